using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>Routes raylib's own log lines into the game's log.</summary>
static unsafe class RaylibLog
{
    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, void* args);

    /// <summary>Drops raylib's warnings raised on this thread (a font bake warns about every tall glyph it bakes whole).</summary>
    [ThreadStatic] public static bool QuietWarningsOnThisThread;

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLog(int level, sbyte* format, sbyte* args)
    {
        if (QuietWarningsOnThisThread && (TraceLogLevel)level < TraceLogLevel.Error) return;
        try
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            var n = vsnprintf(buffer, size, format, args);
            var text = n > 0 ? Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "" : new string(format);
            var message = "raylib: " + text;
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal: Log.Error(message); break;
                case TraceLogLevel.Warning: Log.Warning(message); break;
                case TraceLogLevel.Info: Log.Info(message); break;
            }
        }
        catch
        {
            // A log line must never bring the game down.
        }
    }
}
