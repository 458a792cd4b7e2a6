using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Keeps the ALSA library from printing its own complaints to the terminal when a machine has no
/// sound card; the game says so itself in one log line.
/// </summary>
static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", CallingConvention = CallingConvention.Cdecl)]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Best effort: a library that refuses the handler only keeps printing its own messages.
        try { _ = snd_lib_error_set_handler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
