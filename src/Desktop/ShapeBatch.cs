using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Every flat-coloured triangle of the world in one indexed vertex buffer, handed to the GL in a handful of
/// draw calls (one per change between blended and unblended pieces) with a shader that only passes the
/// colour through (no texture to sample, which a software renderer pays for at every pixel). Shapes are
/// built here in screen pixels: filled fans, outlines as rings of triangles around the shape (one piece
/// instead of a line and a round cap per edge), opaque outlined shapes as two fans, and round-ended lines
/// as one capsule. What lies wholly off the screen is dropped before it costs anything.
/// </summary>
public sealed unsafe class ShapeBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex
    {
        public float X, Y;
        public uint Colour;
    }

    const int GlFloat = 0x1406;
    const int GlUnsignedByte = 0x1401;
    // A corner that turns more than 50 degrees gets a round outer edge; below that a mitre is within a
    // tenth of the outline's width of the round one.
    const float SharpTurnCos = 0.643f;

    const string VertexShader = """
        #version 330
        in vec2 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0); }
        """;

    const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    const int MaxRunVertices = 65536;

    Vertex[] vertices = new Vertex[1 << 15];
    ushort[] indices = new ushort[1 << 16];
    int count, indexCount;
    // Where each run of vertices (addressed by 16-bit indices from its start) begins.
    int[] runStarts = new int[4];
    int runs = 1, runStart;
    // Pieces of the index list, each all opaque or all not and within one run.
    int[] pieceStart = new int[64], pieceRun = new int[64];
    bool[] pieceOpaque = new bool[64];
    float[] pieceArea = new float[64];
    int pieces;
    // Eight of a software renderer's 64-pixel tiles.
    const float MinUnblendedArea = 8 * 64 * 64;
    float viewWidth = float.MaxValue, viewHeight = float.MaxValue;

    Shader shader;
    int mvpLocation = -1;
    uint vao, vbo, ebo;
    uint positionLocation, colourLocation;
    int gpuCapacity, gpuIndexCapacity;

    /// <summary>Vertices waiting for <see cref="Flush"/>.</summary>
    public int Count => count;

    /// <summary>The vertices waiting, for inspection.</summary>
    public ReadOnlySpan<Vertex> Pending => vertices.AsSpan(0, count);

    /// <summary>The triangles waiting, three indices each, counted from the start of their run of vertices.</summary>
    public ReadOnlySpan<ushort> PendingIndices => indices.AsSpan(0, indexCount);

    /// <summary>The drawing area in pixels: anything wholly outside it is skipped.</summary>
    public void SetView(float width, float height)
    {
        viewWidth = width;
        viewHeight = height;
    }

    public static uint Pack(RColor c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, uint colour)
    {
        if (colour >> 24 == 0) return;
        var at = Reserve(3, 3);
        Piece(colour, 0f);
        Put(a, colour);
        Put(b, colour);
        Put(c, colour);
        Index(at, at + 1, at + 2);
    }

    /// <summary>Fills a convex outline as a fan from its first point.</summary>
    public void Fan(ReadOnlySpan<Vector2> pts, uint colour)
    {
        if (colour >> 24 == 0 || pts.Length < 3 || Outside(pts, 0f, out var area)) return;
        var at = Reserve(pts.Length, 3 * (pts.Length - 2));
        Piece(colour, area);
        for (int i = 0; i < pts.Length; i++) Put(pts[i], colour);
        for (int i = 1; i + 1 < pts.Length; i++) Index(at, at + i, at + i + 1);
    }

    /// <summary>
    /// The outline of a closed shape, <paramref name="thickness"/> pixels wide and centred on its edge: a ring
    /// of quads between the edge pushed out and pulled in by half the width, mitred at gentle corners and
    /// rounded outside sharp ones.
    /// </summary>
    public void Ring(ReadOnlySpan<Vector2> outline, float thickness, uint colour)
    {
        if (colour >> 24 == 0 || !(thickness > 0f) || outline.Length < 3) return;
        var h = thickness / 2f;
        if (Outside(outline, h, out _)) return;
        Span<Vector2> outer = stackalloc Vector2[MaxOuterPoints];
        Span<Vector2> inner = stackalloc Vector2[ShapePainter.MaxPoints];
        Span<int> firstOuter = stackalloc int[ShapePainter.MaxPoints + 1];
        int n = Offset(outline, h, outer, inner, firstOuter);
        if (n < 3) return;
        int m = firstOuter[n];
        var o = Reserve(m + n, 3 * m + 6 * n);
        Piece(colour, 0f);
        for (int k = 0; k < m; k++) Put(outer[k], colour);
        var inn = o + m;
        for (int i = 0; i < n; i++) Put(inner[i], colour);
        for (int i = 0; i < n; i++)
        {
            // Round the corner outside, then join it to the next one.
            for (int k = firstOuter[i]; k + 1 < firstOuter[i + 1]; k++) Index(inn + i, o + k, o + k + 1);
            int j = (i + 1) % n;
            int from = o + firstOuter[i + 1] - 1, to = o + firstOuter[j];
            Index(from, to, inn + j);
            Index(from, inn + j, inn + i);
        }
    }

    /// <summary>
    /// A filled shape with its outline. Where both are opaque it is drawn as the shape grown by half the
    /// outline in the outline's colour and, over it, the shape shrunk by half the outline in its own colour:
    /// the same pixels as a fill under a ring, in two fans, far fewer triangles than the ring's.
    /// </summary>
    public void OutlinedFan(ReadOnlySpan<Vector2> pts, uint fill, float thickness, uint outline)
    {
        if (fill >> 24 != 255 || outline >> 24 != 255 || !(thickness > 0f) || pts.Length < 3)
        {
            Fan(pts, fill);
            Ring(pts, thickness, outline);
            return;
        }
        var h = thickness / 2f;
        if (Outside(pts, h, out _)) return;
        Span<Vector2> outer = stackalloc Vector2[MaxOuterPoints];
        Span<Vector2> inner = stackalloc Vector2[ShapePainter.MaxPoints];
        Span<int> firstOuter = stackalloc int[ShapePainter.MaxPoints + 1];
        int n = Offset(pts, h, outer, inner, firstOuter);
        if (n < 3) return;
        Fan(outer[..firstOuter[n]], outline);
        Fan(inner[..n], fill);
    }

    // Up to six points round each corner of the largest outline.
    const int MaxOuterPoints = ShapePainter.MaxPoints * 7;

    /// <summary>
    /// The outline pushed out by <paramref name="h"/> (several points round each sharp corner; corner i's run
    /// from <paramref name="firstOuter"/>[i] to [i + 1]) and pulled in by it (one point a corner, never past
    /// the middle). Returns the corners used: repeated points are dropped.
    /// </summary>
    static int Offset(ReadOnlySpan<Vector2> outline, float h, Span<Vector2> outer, Span<Vector2> inner, Span<int> firstOuter)
    {
        Span<Vector2> pts = stackalloc Vector2[ShapePainter.MaxPoints];
        int n = 0;
        for (int i = 0; i < outline.Length && n < pts.Length; i++)
            if (n == 0 || Vector2.DistanceSquared(outline[i], pts[n - 1]) > 1e-6f) pts[n++] = outline[i];
        while (n > 1 && Vector2.DistanceSquared(pts[n - 1], pts[0]) <= 1e-6f) n--;
        if (n < 3) return n;

        float area = 0;
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
            centre += p;
        }
        centre /= n;
        float side = area >= 0 ? 1f : -1f;

        Span<Vector2> normals = stackalloc Vector2[ShapePainter.MaxPoints];
        for (int i = 0; i < n; i++)
        {
            var d = pts[(i + 1) % n] - pts[i];
            normals[i] = Vector2.Normalize(new Vector2(d.Y, -d.X) * side);
        }

        // The round outside a corner has the outline's half-width for radius: a thin outline's needs only a
        // point or two to stay as close to the curve as a circle's edge does.
        var cornerStep = Math.Clamp(ShapePainter.ArcStep(h), MathF.PI / 6f, MathF.PI / 2f);
        int o = 0;
        for (int i = 0; i < n; i++)
        {
            firstOuter[i] = o;
            var p = pts[i];
            var before = normals[(i + n - 1) % n];
            var after = normals[i];
            var sum = before + after;
            var bisector = sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : after;
            var cosHalf = MathF.Max(Vector2.Dot(bisector, after), 0.25f);
            var mitre = bisector * (h / cosHalf);

            inner[i] = p - mitre;

            var cross = before.X * after.Y - before.Y * after.X;
            var cos = Vector2.Dot(before, after);
            if (cos >= SharpTurnCos || cross * side < 0f)
            {
                outer[o++] = p + mitre;
                continue;
            }
            var angle = MathF.Atan2(cross, cos);
            int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(angle) / cornerStep), 1, 6);
            for (int k = 0; k <= steps; k++)
            {
                var (sin, c) = MathF.SinCos(angle * k / steps);
                outer[o++] = p + new Vector2(before.X * c - before.Y * sin, before.X * sin + before.Y * c) * h;
            }
        }
        firstOuter[n] = o;
        // Where the outline is wider than the shape the pulled-in edges cross over: the inside is all outline.
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (Vector2.Dot(inner[j] - inner[i], pts[j] - pts[i]) < 0f)
            {
                inner[..n].Fill(centre);
                break;
            }
        }
        return n;
    }

    /// <summary>A line <paramref name="thickness"/> pixels wide with round ends.</summary>
    public void Capsule(Vector2 a, Vector2 b, float thickness, uint colour)
    {
        if (colour >> 24 == 0 || !(thickness > 0f)) return;
        var r = thickness / 2f;
        if (MathF.Max(a.X, b.X) + r < 0 || MathF.Min(a.X, b.X) - r > viewWidth
            || MathF.Max(a.Y, b.Y) + r < 0 || MathF.Min(a.Y, b.Y) - r > viewHeight) return;
        var d = b - a;
        var len = d.Length();
        var dir = len > 1e-4f ? d / len : Vector2.UnitX;
        var normal = new Vector2(-dir.Y, dir.X);
        int half = Math.Max(3, ShapePainter.SegmentsFor(r) / 2);
        Span<Vector2> pts = stackalloc Vector2[2 * (half + 1)];
        int k = 0;
        // Round the far end from one side to the other, then the near end back.
        for (int i = 0; i <= half; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / half);
            pts[k++] = b + (normal * cos + dir * sin) * r;
        }
        for (int i = 0; i <= half; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / half);
            pts[k++] = a - (normal * cos + dir * sin) * r;
        }
        Fan(pts[..k], colour);
    }

    /// <summary>Whether the points lie wholly off the view; <paramref name="area"/> is the size of the box round them.</summary>
    bool Outside(ReadOnlySpan<Vector2> pts, float margin, out float area)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        area = (maxX - minX) * (maxY - minY);
        return maxX + margin < 0 || minX - margin > viewWidth || maxY + margin < 0 || minY - margin > viewHeight;
    }

    /// <summary>
    /// Room for <paramref name="more"/> vertices and <paramref name="moreIndices"/> indices; returns the first new
    /// vertex's index. Indices are 16-bit, so the batch is cut into runs of at most 65536 vertices.
    /// </summary>
    int Reserve(int more, int moreIndices)
    {
        if (count - runStart + more > MaxRunVertices) StartRun();
        if (count + more > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + more)); // only while the busiest frame so far is outdone
        if (indexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
        return count - runStart;
    }

    void StartRun()
    {
        if (runs == runStarts.Length)
        {
            Array.Resize(ref runStarts, runs * 2);
        }
        runStart = count;
        runStarts[runs] = count;
        runs++;
    }

    /// <summary>Files the triangles about to be added under a piece: opaque or not, within one run of vertices.</summary>
    void Piece(uint colour, float area)
    {
        bool opaque = colour >> 24 == 255;
        int run = runs - 1;
        if (pieces == 0 || pieceOpaque[pieces - 1] != opaque || pieceRun[pieces - 1] != run)
        {
            if (pieces == pieceStart.Length)
            {
                Array.Resize(ref pieceStart, pieces * 2);
                Array.Resize(ref pieceOpaque, pieces * 2);
                Array.Resize(ref pieceArea, pieces * 2);
                Array.Resize(ref pieceRun, pieces * 2);
            }
            pieceStart[pieces] = indexCount;
            pieceOpaque[pieces] = opaque;
            pieceArea[pieces] = 0f;
            pieceRun[pieces] = run;
            pieces++;
        }
        pieceArea[pieces - 1] += area;
    }

    /// <summary>
    /// Whether a piece is drawn blending: all but large opaque ones. Unblended, a software renderer neither
    /// reads what is under each pixel nor keeps what a whole opaque tile hides; blending an opaque colour
    /// gives the same pixels, so small opaque pieces stay with their neighbours in one draw.
    /// </summary>
    bool Blended(int piece) => !(pieceOpaque[piece] && pieceArea[piece] >= MinUnblendedArea);

    void Put(Vector2 p, uint colour)
    {
        ref var v = ref vertices[count++];
        v.X = p.X;
        v.Y = p.Y;
        v.Colour = colour;
    }

    void Index(int a, int b, int c)
    {
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }

    /// <summary>Draws what was batched, after whatever raylib itself has queued, and empties the batch.</summary>
    public void Flush()
    {
        if (indexCount == 0) { Clear(); return; }
        Rlgl.DrawRenderBatchActive();
        if (!EnsureGpu()) { Clear(); return; }
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* data = vertices) Rlgl.UpdateVertexBuffer(vbo, data, count * sizeof(Vertex), 0);
        fixed (ushort* data = indices) Rlgl.UpdateVertexBufferElements(ebo, data, indexCount * sizeof(ushort), 0);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        // Mirrored shapes wind the other way; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
        GlCounter.CountOwnVertices(count);
        int pointedRun = -1;
        bool blending = true;
        for (int p = 0; p < pieces;)
        {
            int run = pieceRun[p];
            bool blend = Blended(p);
            int q = p + 1;
            while (q < pieces && pieceRun[q] == run && Blended(q) == blend) q++;
            int start = pieceStart[p], end = q < pieces ? pieceStart[q] : indexCount;
            if (run != pointedRun)
            {
                PointAttributes(runStarts[run]);
                pointedRun = run;
            }
            if (blend != blending)
            {
                if (blend) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
                blending = blend;
            }
            Rlgl.DrawVertexArrayElements(start, end - start, null);
            p = q;
        }
        if (!blending) Rlgl.EnableColorBlend();
        GlCounter.EndOwnDraws();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Clear();
    }

    void Clear()
    {
        count = indexCount = 0;
        pieces = 0;
        runs = 0;
        StartRun();
    }

    /// <summary>Points the shader's inputs at a run of vertices.</summary>
    void PointAttributes(int firstVertex)
    {
        var offset = firstVertex * sizeof(Vertex);
        Rlgl.SetVertexAttribute(positionLocation, 2, GlFloat, false, sizeof(Vertex), offset);
        Rlgl.SetVertexAttribute(colourLocation, 4, GlUnsignedByte, true, sizeof(Vertex), offset + 8);
    }

    /// <summary>Makes the shader and the buffer ahead of the first flush.</summary>
    public void Prepare() => EnsureGpu();

    bool EnsureGpu()
    {
        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return false;
            mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        }
        if (gpuCapacity >= count && gpuIndexCapacity >= indexCount && vao != 0) return true;
        Unload();
        gpuCapacity = vertices.Length;
        gpuIndexCapacity = indices.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, gpuCapacity * sizeof(Vertex), true);
        ebo = Rlgl.LoadVertexBufferElement(null, gpuIndexCapacity * sizeof(ushort), true);
        positionLocation = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        colourLocation = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexColor");
        PointAttributes(0);
        Rlgl.EnableVertexAttribute(positionLocation);
        Rlgl.EnableVertexAttribute(colourLocation);
        Rlgl.DisableVertexArray();
        return true;
    }

    void Unload()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
    }

    public void Dispose()
    {
        Unload();
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        shader = default;
    }
}
