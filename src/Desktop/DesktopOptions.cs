using System.Globalization;

namespace Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public int? SmokeFrames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public bool Gallery { get; private set; }

    /// <summary>The gallery page asked for after --gallery ("actors"), or null for the widgets.</summary>
    public string? GalleryPage { get; private set; }
    public int? BattleMission { get; private set; }
    public int Seed { get; private set; } = Environment.TickCount;
    public bool SeedGiven { get; private set; }

    public const string Usage =
        "usage: Desktop [--smoke-frames N --screenshot FILE] [--data-dir DIR] [--seed N] [--gallery [actors]] [--battle MISSION]";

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
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        o.GalleryPage = args[++i];
                        if (o.GalleryPage != "actors") return (null, $"unknown gallery page \"{o.GalleryPage}\" (there is \"actors\")");
                    }
                    break;
                case "--battle":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var m))
                        return (null, "--battle needs a mission number");
                    o.BattleMission = m;
                    break;
                case "--help":
                case "-h":
                    return (null, Usage);
                default:
                    return (null, $"unknown argument \"{a}\"\n{Usage}");
            }
        }
        if (o.ScreenshotPath is not null && o.SmokeFrames is null) return (null, "--screenshot goes with --smoke-frames N");
        return (o, null);
    }
}
