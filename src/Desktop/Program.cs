/*
 * Runs the process from arguments to exit code: 0 after a help request, 2 for arguments that give
 * no options, 3 when the window is unavailable, otherwise what the host's run returns.
 */
using Game;
using Platform;
using Raylib_cs;

namespace Desktop;

public static class Program
{
    /// <summary>When Main was entered, for the start-up figure of <c>--perf</c>.</summary>
    public static long MainStarted { get; private set; }

    public static int Main(string[] args)
    {
        MainStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        NativeHeap.LimitArenas(2);
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            // Null options can mean a help request as well as an error, so the arguments decide
            // the stream and the code.
            var help = args.Contains("--help") || args.Contains("-h");
            (help ? Console.Out : Console.Error).WriteLine(error);
            return help ? 0 : 2;
        }
        Log.Written += Console.WriteLine;
        try
        {
            using var host = new DesktopHost(options);
            return host.Run();
        }
        catch (DesktopHost.WindowUnavailableException e)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 3;
        }
    }
}
