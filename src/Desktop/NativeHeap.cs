using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Hands the native heap's free pages back to the system. Start-up makes and frees large native blocks (the
/// font's atlases and glyph pictures, the item pictures, images copied to the GL) on several threads; the C
/// library keeps the freed pages resident for later use, some tens of megabytes that the game never asks for again.
/// </summary>
public static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Returns free native memory to the system where the C library can (glibc); whether any was returned.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return MallocTrim(0) != 0; }
        catch (EntryPointNotFoundException) { return false; }
        catch (DllNotFoundException) { return false; }
    }
}
