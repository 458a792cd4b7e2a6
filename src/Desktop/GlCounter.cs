using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Counts what raylib really hands OpenGL: it reaches the GL through function pointers it exports
/// (<c>glad_glDrawArrays</c>, <c>glad_glDrawElements</c>), so swapping those for counting forwarders gives
/// the exact draw calls and vertices of a frame, whoever issued them (shapes, text, the final blit).
/// A development aid for <c>--perf</c>; the game runs without it.
/// </summary>
public static unsafe class GlCounter
{
    const int GlTriangles = 0x0004;

    static delegate* unmanaged<int, int, int, void> drawArrays;
    static delegate* unmanaged<int, int, int, void*, void> drawElements;
    static delegate* unmanaged<void> finish;

    public static long DrawCalls { get; private set; }
    public static long Vertices { get; private set; }
    public static long Triangles { get; private set; }
    public static bool Installed { get; private set; }

    /// <summary>Hooks the draw calls; call once the window (and so the GL) is up. False where raylib does not export them.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return Fail("raylib could not be opened");
        if (!NativeLibrary.TryGetExport(lib, "glad_glDrawArrays", out var arraysSlot)
            || !NativeLibrary.TryGetExport(lib, "glad_glDrawElements", out var elementsSlot)
            || !NativeLibrary.TryGetExport(lib, "glad_glFinish", out var finishSlot))
            return Fail("raylib does not export its GL entry points");
        var arrays = (nint*)arraysSlot;
        var elements = (nint*)elementsSlot;
        if (*arrays == 0 || *elements == 0) return Fail("the GL is not loaded yet");
        drawArrays = (delegate* unmanaged<int, int, int, void>)*arrays;
        drawElements = (delegate* unmanaged<int, int, int, void*, void>)*elements;
        finish = (delegate* unmanaged<void>)*(nint*)finishSlot;
        *arrays = (nint)(delegate* unmanaged<int, int, int, void>)&CountArrays;
        *elements = (nint)(delegate* unmanaged<int, int, int, void*, void>)&CountElements;
        Installed = true;
        return true;

        static bool Fail(string why)
        {
            Log.Warning("--perf cannot count draw calls: " + why);
            return false;
        }
    }

    /// <summary>Waits until the GL has finished everything asked of it, so a timer sees the drawing's real cost.</summary>
    public static void Finish()
    {
        if (finish != null) finish();
    }

    [UnmanagedCallersOnly]
    static void CountArrays(int mode, int first, int count)
    {
        Tally(mode, count);
        drawArrays(mode, first, count);
    }

    /// <summary>The vertices of the indexed draws that follow, counted by the one who knows (the shape batch).</summary>
    public static void CountOwnVertices(long vertices)
    {
        Vertices += vertices;
        ownDraws = true;
    }

    static bool ownDraws;

    /// <summary>Ends the draws whose vertices were counted by their maker.</summary>
    public static void EndOwnDraws() => ownDraws = false;

    [UnmanagedCallersOnly]
    static void CountElements(int mode, int count, int type, void* indices)
    {
        // raylib draws its quads as indexed triangles: four vertices for every six indices.
        DrawCalls++;
        if (!ownDraws) Vertices += mode == GlTriangles ? count * 2 / 3 : count;
        if (mode == GlTriangles) Triangles += count / 3;
        drawElements(mode, count, type, indices);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Tally(int mode, int count)
    {
        DrawCalls++;
        Vertices += count;
        if (mode == GlTriangles) Triangles += count / 3;
    }
}
