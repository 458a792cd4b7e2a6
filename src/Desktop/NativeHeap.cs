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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    const int ArenaMax = -8;

    /// <summary>
    /// Lets the C library keep at most <paramref name="arenas"/> heaps (glibc): by default each thread that
    /// allocates gets one of its own, up to eight a core, and the software renderer's threads and the start-up's
    /// workers each leave a partly used heap resident. Called before those threads start.
    /// </summary>
    public static void LimitArenas(int arenas)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallOpt(ArenaMax, arenas); }
        catch (EntryPointNotFoundException) { }
        catch (DllNotFoundException) { }
    }

    /// <summary>Returns free native memory to the system where the C library can (glibc); whether any was returned.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return MallocTrim(0) != 0; }
        catch (EntryPointNotFoundException) { return false; }
        catch (DllNotFoundException) { return false; }
    }
}
