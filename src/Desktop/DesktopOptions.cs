using System.Globalization;

namespace Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public int? SmokeFrames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public bool Gallery { get; private set; }
    public int? BattleMission { get; private set; }
    public int Seed { get; private set; } = Environment.TickCount;
    public bool SeedGiven { get; private set; }
    /// <summary>Print frame-time, draw-call and allocation figures (a development aid).</summary>
    public bool Perf { get; private set; }
    /// <summary>Fill the battle with this many first-kind enemies that do not fall, nor let the hero fall (a development aid).</summary>
    public int? Crowd { get; private set; }

    public const string Usage =
        "usage: Desktop [--smoke-frames N --screenshot FILE] [--data-dir DIR] [--seed N] [--gallery] [--battle MISSION [--crowd N]] [--perf]";

    /// <summary>Parses the arguments; a bad one gives a message for the player and no options.</summary>
    public static (DesktopOptions? options, string? error) Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--smoke-frames":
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
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                        return (null, "--seed needs a whole number");
                    o.Seed = s;
                    o.SeedGiven = true;
                    break;
                case "--gallery":
                    o.Gallery = true;
                    break;
                case "--battle":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var m))
                        return (null, "--battle needs a mission number");
                    o.BattleMission = m;
                    break;
                case "--perf":
                    o.Perf = true;
                    break;
                case "--crowd":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var crowd) || crowd < 1 || crowd > BattleCrowd.MaxEnemies)
                        return (null, $"--crowd needs a number of enemies from 1 to {BattleCrowd.MaxEnemies}");
                    o.Crowd = crowd;
                    break;
                case "--help":
                case "-h":
                    return (null, Usage);
                default:
                    return (null, $"unknown argument \"{a}\"\n{Usage}");
            }
        }
        if (o.ScreenshotPath is not null && o.SmokeFrames is null) return (null, "--screenshot goes with --smoke-frames N");
        if (o.Crowd is not null && o.BattleMission is null) return (null, "--crowd goes with --battle MISSION");
        return (o, null);
    }
}
