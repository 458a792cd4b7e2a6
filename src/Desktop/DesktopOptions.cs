/*
 * Turns the command line into a checked set of options for the desktop host. Parse walks the
 * arguments once, filling a new object, and gives up at the first bad one. Rules that involve two
 * options are checked after the walk, so the order of the arguments does not matter. The result
 * holds either options or a message, never both, and the private setters keep the values fixed for
 * callers, apart from the SmokePresses list. An option given twice keeps its last value, except
 * that button presses add up.
 */
using System.Globalization;
using Game.Battle;
using Game.Scenes;

namespace Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Null means a normal run. A number makes the host step fixed 1/60 s frames, stop after that
    /// many, and keep to this machine's network.
    /// </summary>
    public int? SmokeFrames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public bool Gallery { get; private set; }

    /// <summary>The gallery page asked for after --gallery ("actors"), or null for the widgets.</summary>
    public string? GalleryPage { get; private set; }
    public int? BattleMission { get; private set; }
    /// <summary>The battle is fought by the scripted player instead of the keyboard.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>The hero a `--battle` fights with: 1 Dragon Fist, 2 Silver Thunder, 3 Lady of Death.</summary>
    public int Hero { get; private set; } = 1;
    /// <summary>Virtual buttons a smoke run holds down, each for a few frames from a given frame.</summary>
    public List<(string button, int frame)> SmokePresses { get; } = new();
    /// <summary>
    /// Without --seed, the system's tick counter makes the seed vary between runs.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount;
    public bool SeedGiven { get; private set; }
    /// <summary>Print frame-time, draw-call and allocation figures (a development aid).</summary>
    public bool Perf { get; private set; }
    /// <summary>The frame the closing <c>--perf</c> report starts from (after the warm-up window when not given), so a menu reached by a script is measured alone.</summary>
    public int? PerfFrom { get; private set; }
    /// <summary>Fill the battle with this many first-kind enemies that do not fall, nor let the hero fall (a development aid).</summary>
    public int? Crowd { get; private set; }

    /// <summary>
    /// Hero defaults to 1, so its value cannot tell whether --hero was given; the check after the
    /// loop needs to know.
    /// </summary>
    bool HeroGiven { get; set; }

    public string? InputScriptPath { get; private set; }
    public bool Developer { get; private set; }

    /// <summary>A file of service settings (hosts, ports, ids) read instead of the shipped ones.</summary>
    public string? ServiceSettingsPath { get; private set; }

    public const string Usage =
        "usage: Desktop [--smoke-frames N --screenshot FILE] [--data-dir DIR] [--seed N] [--gallery [actors]] [--battle MISSION [--hero 1..3] [--autoplay]]\n" +
        "               [--smoke-press BUTTON@FRAME,...] [--input-script FILE] [--dev]\n" +
        "               [--service-settings FILE] [--crowd N (with --battle)] [--perf [--perf-from FRAME]]";

    /// <summary>Parses the arguments; a bad one gives a message for the player and no options.</summary>
    public static (DesktopOptions? options, string? error) Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Moves i onto the value it returns, so the loop does not read that value as an
            // option. At the end of the line it returns null, which the number and blank checks
            // below turn into the option's own message.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--smoke-frames":
                    // NumberStyles.None accepts digits only: "-5", "+5" and " 5" are all refused,
                    // whatever the range check would say.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        return (null, "--smoke-frames needs a whole number of frames above 0");
                    o.SmokeFrames = n;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) return (null, "--screenshot needs a file name");
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) return (null, "--data-dir needs a folder");
                    break;
                case "--seed":
                    // The one number that may carry a sign, so "--seed -7" is valid.
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                        return (null, "--seed needs a whole number");
                    o.Seed = s;
                    o.SeedGiven = true;
                    break;
                case "--gallery":
                    o.Gallery = true;
                    // The page name is optional, so the next argument is looked at before it is
                    // taken: in "--gallery --dev" the second word stays for the loop to handle.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        o.GalleryPage = args[++i];
                        if (o.GalleryPage != "actors") return (null, $"unknown gallery page \"{o.GalleryPage}\" (there is \"actors\")");
                    }
                    break;
                case "--battle":
                    // Only the form of the number is checked here; the host reports an error from
                    // GameBoot.StartBattle when the battle cannot be started.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var m))
                        return (null, "--battle needs a mission number");
                    o.BattleMission = m;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--hero":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var h) || h < 1 || h > 3)
                        return (null, "--hero needs a hero number from 1 to 3 (1 Dragon Fist, 2 Silver Thunder, 3 Lady of Death)");
                    o.Hero = h;
                    o.HeroGiven = true;
                    break;
                case "--smoke-press":
                    var presses = Next();
                    if (string.IsNullOrWhiteSpace(presses)) return (null, "--smoke-press needs BUTTON@FRAME, comma-separated");
                    foreach (var one in presses.Split(','))
                    {
                        // Splits at the last '@', so a button name may itself contain one. For
                        // "fire@12" at is 4, giving ("fire", 12). A missing '@' gives -1 and an
                        // empty name gives 0, and both are refused, as is "fire@" with no number.
                        // The name is kept as typed, with no trimming and no check that such a
                        // button exists.
                        var at = one.LastIndexOf('@');
                        if (at <= 0 || !int.TryParse(one.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var f))
                            return (null, $"--smoke-press: \"{one}\" is not BUTTON@FRAME");
                        o.SmokePresses.Add((one[..at], f));
                    }
                    break;
                case "--input-script":
                    o.InputScriptPath = Next();
                    if (string.IsNullOrWhiteSpace(o.InputScriptPath)) return (null, "--input-script needs a file name");
                    break;
                case "--service-settings":
                    o.ServiceSettingsPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ServiceSettingsPath)) return (null, "--service-settings needs a file name");
                    break;
                case "--dev":
                    o.Developer = true;
                    break;
                case "--perf":
                    o.Perf = true;
                    break;
                case "--perf-from":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var from))
                        return (null, "--perf-from needs a frame number");
                    o.PerfFrom = from;
                    break;
                case "--crowd":
                    // The upper limit comes from BattleCrowd, so the check and its message follow
                    // that constant.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var crowd) || crowd < 1 || crowd > BattleCrowd.MaxEnemies)
                        return (null, $"--crowd needs a number of enemies from 1 to {BattleCrowd.MaxEnemies}");
                    o.Crowd = crowd;
                    break;
                case "--help":
                case "-h":
                    // Help travels as the message with null options, like an error, and ends
                    // parsing at once.
                    return (null, Usage);
                default:
                    return (null, $"unknown argument \"{a}\"\n{Usage}");
            }
        }
        // From here on the options are checked against each other: "--screenshot a.png
        // --smoke-frames 10" passes in either order, while --screenshot alone is refused.
        if (o.ScreenshotPath is not null && o.SmokeFrames is null) return (null, "--screenshot goes with --smoke-frames N");
        if (o.Autoplay && o.BattleMission is null) return (null, "--autoplay goes with --battle MISSION");
        // Tests HeroGiven and not Hero, so the default hero does not demand a battle.
        if (o.HeroGiven && o.BattleMission is null) return (null, "--hero goes with --battle MISSION");
        if (o.SmokePresses.Count > 0 && o.SmokeFrames is null) return (null, "--smoke-press goes with --smoke-frames N");
        if (o.PerfFrom is not null && !o.Perf) return (null, "--perf-from goes with --perf");
        // Applies only when both numbers are present. With 100 smoke frames, 99 is the highest
        // start accepted, which leaves the report at least one frame; a run without a frame limit
        // has no upper bound here.
        if (o.PerfFrom is int pf && o.SmokeFrames is int sf && pf >= sf) return (null, "--perf-from needs a frame before the last smoke frame");
        if (o.Crowd is not null && o.BattleMission is null) return (null, "--crowd goes with --battle MISSION");
        return (o, null);
    }
}
