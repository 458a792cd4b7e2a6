using System.Diagnostics;
using Platform;

namespace Desktop;

/// <summary>
/// Opens a web address with the system's opener. The address (already checked to be an absolute http
/// or https one) is passed as the opener's single argument, never through a shell.
/// </summary>
public static class SystemBrowser
{
    public static void Open(Uri uri)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var process = Process.Start(start);
        Log.Info("opened " + uri.AbsoluteUri + " in the system browser");
    }
}
