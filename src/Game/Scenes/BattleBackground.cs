/*
 * Builds a battle map from plain coloured boxes, with a palette giving the colours and the shapes'
 * positions fixed in code. Build adds a still sky, then five strips from back to front, each
 * filled by its own method and registered with the ScrollTexture that the ScrollMap refers to.
 * Layer draws each strip's tile twice, one Width apart, and hands over the same Width as the
 * scroll period. Heights are measured from the middle of the 10 unit high view, and what stands on
 * the ground starts from GroundY.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Drawing;

namespace Game.Scenes;

/// <summary>
/// The three battle maps, each a layered scrolling background: a sky of soft bands with its sun or
/// moon, drifting clouds, far mountains, mid hills and near trees over the ground strip.
/// </summary>
public static class BattleBackground
{
    /// <summary>
    /// A 16:9 view at Height 10, about 17.78 units. It is also the tile spacing and the scroll
    /// period, so shapes are placed between about -8.89 and 8.89.
    /// </summary>
    public const float Width = 16f * 10f / 9f;
    public const float Height = 10f;
    /// <summary>Height of the ground line the fighters stand on.</summary>
    public const float GroundY = -2.6f;

    /// <summary>Colours of one map.</summary>
    public sealed record Palette(uint skyTop, uint skyBottom, uint sun, uint cloud, uint far, uint farSnow, uint mid,
        uint trunk, uint leaf, uint leafLight, uint grass, uint soil, uint stone, bool night);

    /// <summary>
    /// The colours are passed by position as plain 0xRRGGBB numbers, so two swapped values still
    /// compile and only show on screen. The order is the record's: sky, sun, cloud, far, mid, tree,
    /// then ground colours.
    /// </summary>
    public static readonly Palette Meadow = new(0x5FA8E8, 0xCDE8F7, 0xFFE98A, 0xFFFFFF, 0x7D93B8, 0xEEF3FA, 0x5E9E57,
        0x6B4A2E, 0x2F7D3A, 0x4FA84A, 0x5DBB4A, 0x7A5533, 0x9A9A92, false);
    public static readonly Palette Canyon = new(0xE8885A, 0xF8D9A0, 0xFFF1C4, 0xFBE3C8, 0x9C5A4A, 0xD99A7A, 0xB9754A,
        0x5A3A24, 0x8A8A3A, 0xB0A04A, 0xC9A25A, 0x8C5A32, 0xA07A5A, false);
    /// <summary>
    /// The final true does more than colour the map: it moves the sun's disc to the left, adds the
    /// stars and makes the clouds more transparent.
    /// </summary>
    public static readonly Palette Night = new(0x141A3A, 0x3E3468, 0xF2F0DC, 0x59568A, 0x2C2F55, 0x8E90B8, 0x23405A,
        0x2E2233, 0x1E4F4A, 0x2F6E63, 0x2F6B4E, 0x3A2C3A, 0x5A5A70, true);

    /// <summary>Makes one map under <paramref name="parent"/>, inactive until chosen.</summary>
    public static SceneObject Build(string name, Palette p, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        var tex = root.AddComponent(new ScrollTexture { size = new Vector2(Width, Height) });
        root.AddComponent(new ScrollMap { render = tex, speed = 0.0015f });

        // The sky is not added to the layers, so it stays put while the strips slide in front of
        // it.
        Sky(root, p);
        tex.layers.Add(Layer(root, "Clouds", 0.12f, 2.8f, strip => Clouds(strip, p)));
        tex.layers.Add(Layer(root, "Far", 0.3f, 2.5f, strip => Mountains(strip, p)));
        tex.layers.Add(Layer(root, "Mid", 0.6f, 2.2f, strip => Hills(strip, p)));
        // Trees and ground share the parallax 1, so the trees keep their place on the soil;
        // different values would make them slide over it.
        tex.layers.Add(Layer(root, "Near", 1f, 2.0f, strip => Trees(strip, p)));
        tex.layers.Add(Layer(root, "Ground", 1f, 1.8f, strip => Ground(strip, p)));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Runs fill once per copy, so a fill method must draw the same shapes each time; anything
    /// random in it would make the two tiles differ and the picture jump when the scroll wraps. A
    /// smaller parallax suits a strip with a larger z, further back.
    /// </summary>
    static ScrollTexture.ScrollLayer Layer(SceneObject root, string name, float parallax, float z, Action<SceneObject> fill)
    {
        var strip = new SceneObject(name, root);
        strip.Transform.LocalPosition = new Vector3(0, 0, z);
        // Two copies of the tile side by side, so sliding by up to one tile never shows a gap.
        for (int copy = 0; copy < 2; copy++)
        {
            var tile = new SceneObject("Tile" + copy, strip);
            tile.Transform.LocalPosition = new Vector3(copy * Width, 0, 0);
            fill(tile);
        }
        // The period has to equal the distance between the copies, or the wrap would show as a
        // jump.
        return new ScrollTexture.ScrollLayer { strip = strip, parallax = parallax, period = Width };
    }

    static void Sky(SceneObject root, Palette p)
    {
        var sky = new SceneObject("Sky", root);
        sky.Transform.LocalPosition = new Vector3(0, 0, 3f);
        const int bands = 12;
        var top = Color.Hex(p.skyTop);
        var bottom = Color.Hex(p.skyBottom);
        float bandH = Height / bands;
        for (int i = 0; i < bands; i++)
        {
            // Band centres run from the top down: with bands 0.833 high, the first lies at 4.58
            // and the last at -4.58. The 0.02 of extra height below laps neighbouring bands over
            // each other to hide seams, and dividing by bands - 1 lets the last band reach the
            // bottom colour exactly.
            float y = Height / 2f - bandH * (i + 0.5f);
            Box(sky, new Vector2(Width + 0.2f, bandH + 0.02f), new Vector2(0, y), Color.Lerp(top, bottom, i / (float)(bands - 1)));
        }
        var sun = new SceneObject("Sun", sky);
        // The small negative z puts the disc just in front of the bands, at depth 2.9, yet still
        // behind the clouds at 2.8.
        sun.Transform.LocalPosition = new Vector3(p.night ? -5f : 5.2f, 3.1f, -0.1f);
        var glow = Color.Hex(p.sun, 0.25f);
        // Each pair of squares, one turned by 45 degrees, makes an eight-pointed shape: a faint
        // large one for the glow and a solid smaller one for the disc.
        Box(sun, new Vector2(2.2f, 2.2f), Vector2.Zero, glow, 45f);
        Box(sun, new Vector2(1.6f, 1.6f), Vector2.Zero, glow, 0f);
        Box(sun, new Vector2(1.15f, 1.15f), Vector2.Zero, Color.Hex(p.sun), 45f);
        Box(sun, new Vector2(1.15f, 1.15f), Vector2.Zero, Color.Hex(p.sun), 0f);
        if (p.night)
        {
            // The stars stand where a fixed scatter puts them, the same every night and without drawing
            // from the battle's random source.
            for (int i = 0; i < 40; i++)
            {
                // Each property index gives a star an independent value: 0 its size (0.05 to
                // 0.11), 1 its place across the width, 2 its height (-0.5 to 4.9) and 3 its
                // opacity (0.5 to 1).
                float s = 0.05f + Scatter(i, 0) * 0.06f;
                Box(sky, new Vector2(s, s), new Vector2(-Width / 2 + Scatter(i, 1) * Width, -0.5f + Scatter(i, 2) * 5.4f),
                    Color.Hex(0xFFFFFF, 0.5f + Scatter(i, 3) * 0.5f), 45f);
            }
        }
    }

    /// <summary>A fixed number in [0, 1) for star <paramref name="i"/> and property <paramref name="k"/> (an integer hash).</summary>
    static float Scatter(int i, int k)
    {
        // The int product passes the int range from i = 30 on and relies on unchecked wrapping; in
        // a checked context it would throw.
        uint h = (uint)(i * 73856093) ^ (uint)(k * 19349663) ^ 0x9E3779B9u;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        // Keeps the top 24 bits, which a float holds exactly, so the largest result is still below
        // 1 and cannot round up to it.
        return (h >> 8) / (float)(1 << 24);
    }

    static void Clouds(SceneObject tile, Palette p)
    {
        var c = Color.Hex(p.cloud, p.night ? 0.5f : 0.85f);
        float[] xs = [-6.5f, -1.5f, 3.5f, 7.2f];
        // Low enough to pass under the HUD's top panels, never half behind them.
        float[] ys = [2.7f, 2.0f, 2.6f, 1.7f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Widths alternate between 1.6 and 2.4; the two smaller puffs scale with them, so the
            // cloud keeps its proportions.
            float w = 1.6f + (i % 2) * 0.8f;
            Box(tile, new Vector2(w, 0.45f), new Vector2(xs[i], ys[i]), c);
            Box(tile, new Vector2(w * 0.55f, 0.4f), new Vector2(xs[i] - w * 0.12f, ys[i] + 0.3f), c);
            Box(tile, new Vector2(w * 0.35f, 0.3f), new Vector2(xs[i] + w * 0.2f, ys[i] + 0.22f), c);
        }
    }

    static void Mountains(SceneObject tile, Palette p)
    {
        var body = Color.Hex(p.far);
        var snow = Color.Hex(p.farSnow);
        float[] xs = [-7.5f, -4.2f, -1f, 2.6f, 5.8f, 8.4f];
        float[] ss = [3.2f, 4.2f, 3.0f, 4.6f, 3.4f, 3.9f];
        for (int i = 0; i < xs.Length; i++)
        {
            float s = ss[i];
            float baseY = -1.2f;
            // A square on its corner, half under the horizon, reads as a peak.
            Box(tile, new Vector2(s, s), new Vector2(xs[i], baseY), body, 45f);
            float cap = s * 0.3f;
            // 0.707 is half the diagonal of a unit square, so the cap's tip meets the peak's. For
            // s = 3.2 the peak is at -1.2 + 2.26 = 1.06, and the 0.96 cap is centred 0.68 lower,
            // at 0.38.
            Box(tile, new Vector2(cap, cap), new Vector2(xs[i], baseY + s * 0.707f - cap * 0.707f), snow, 45f);
        }
        // Fills the gaps between the peaks from their middle at -1.2 down to the ground line at
        // -2.6; the lower corners that reach further are covered by the ground strip.
        Box(tile, new Vector2(Width, 1.4f), new Vector2(0, -1.9f), body);
    }

    static void Hills(SceneObject tile, Palette p)
    {
        var c = Color.Hex(p.mid);
        var dark = Color.Lerp(c, Color.Black, 0.15f);
        float[] xs = [-7f, -3.3f, 0.6f, 4.4f, 7.9f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Widths cycle through 4.2, 5.0 and 5.8. The three boxes narrow upwards and overlap a
            // little, giving a stepped mound; odd hills are darker and 0.2 higher, which sets
            // neighbours apart.
            float w = 4.2f + (i % 3) * 0.8f;
            Box(tile, new Vector2(w, 1.2f), new Vector2(xs[i], -1.55f + (i % 2) * 0.2f), i % 2 == 0 ? c : dark);
            Box(tile, new Vector2(w * 0.7f, 0.5f), new Vector2(xs[i], -0.85f + (i % 2) * 0.2f), i % 2 == 0 ? c : dark);
            Box(tile, new Vector2(w * 0.38f, 0.35f), new Vector2(xs[i], -0.45f + (i % 2) * 0.2f), i % 2 == 0 ? c : dark);
        }
        // Spans -2.7 to -1.9, covering the hills' lower edges and reaching just under the ground
        // line so that no sky shows between.
        Box(tile, new Vector2(Width, 0.8f), new Vector2(0, -2.3f), dark);
    }

    static void Trees(SceneObject tile, Palette p)
    {
        var trunk = Color.Hex(p.trunk);
        var leaf = Color.Hex(p.leaf);
        var light = Color.Hex(p.leafLight);
        float[] xs = [-7.6f, -4.9f, -0.8f, 2.9f, 6.6f];
        float[] hs = [2.2f, 1.6f, 2.6f, 1.9f, 2.3f];
        for (int i = 0; i < xs.Length; i++)
        {
            float h = hs[i];
            float x = xs[i];
            Box(tile, new Vector2(0.28f, h), new Vector2(x, GroundY + h / 2f), trunk);
            // The crown's centre is 0.2 above the trunk's top and its main box 1.1 high, so it
            // hides the last 0.35 of the trunk at any height h.
            float cy = GroundY + h + 0.2f;
            Box(tile, new Vector2(1.6f, 1.1f), new Vector2(x, cy), leaf);
            Box(tile, new Vector2(1.1f, 0.8f), new Vector2(x - 0.3f, cy + 0.55f), leaf);
            Box(tile, new Vector2(0.9f, 0.7f), new Vector2(x + 0.35f, cy + 0.4f), light);
            Box(tile, new Vector2(0.5f, 0.4f), new Vector2(x - 0.1f, cy + 0.95f), light);
        }
        float[] bush = [-6.1f, -2.6f, 1.2f, 4.7f, 8.3f];
        foreach (var bx in bush)
        {
            Box(tile, new Vector2(0.9f, 0.45f), new Vector2(bx, GroundY + 0.2f), leaf);
            Box(tile, new Vector2(0.5f, 0.3f), new Vector2(bx + 0.15f, GroundY + 0.45f), light);
        }
    }

    static void Ground(SceneObject tile, Palette p)
    {
        var grass = Color.Hex(p.grass);
        var soil = Color.Hex(p.soil);
        // The soil reaches from the ground line to the bottom of the view: 5 - 2.6 = 2.4 high,
        // centred at -3.8. Moving GroundY resizes it.
        float soilH = Height / 2f + GroundY;
        // The extra 0.05 of width laps over the neighbouring tile, so no thin line shows at the
        // joint.
        Box(tile, new Vector2(Width + 0.05f, soilH), new Vector2(0, GroundY - soilH / 2f), soil);
        Box(tile, new Vector2(Width + 0.05f, 0.3f), new Vector2(0, GroundY - 0.1f), grass);
        var darkSoil = Color.Lerp(soil, Color.Black, 0.2f);
        var stone = Color.Hex(p.stone);
        for (int i = 0; i < 9; i++)
        {
            // Nine groups 1.9 apart run from about -7.89 to 7.31, inside the tile. The remainders
            // of i spread the clods over three depths and give a stone to even groups only, so the
            // pattern looks less regular.
            float x = -Width / 2f + 1f + i * 1.9f;
            Box(tile, new Vector2(0.7f, 0.12f), new Vector2(x, GroundY - 0.8f - (i % 3) * 0.55f), darkSoil);
            if (i % 2 == 0) Box(tile, new Vector2(0.22f, 0.18f), new Vector2(x + 0.6f, GroundY - 0.45f - (i % 3) * 0.4f), stone, 20f);
            Box(tile, new Vector2(0.08f, 0.2f), new Vector2(x + 0.3f, GroundY + 0.12f), grass, -15f);
            Box(tile, new Vector2(0.08f, 0.24f), new Vector2(x + 0.42f, GroundY + 0.14f), grass, 12f);
        }
    }

    /// <summary>
    /// The shape gets z 0, so it takes its depth from the parent; a layer's place in front or
    /// behind is set on its strip, not here. The position is the box's centre, and the angle is in
    /// degrees about that centre.
    /// </summary>
    static void Box(SceneObject parent, Vector2 size, Vector2 at, Color fill, float angle = 0f)
    {
        var o = new SceneObject("Shape", parent);
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        if (angle != 0f) o.Transform.LocalEuler = new Vector3(0, 0, angle);
        o.AddComponent(new BoxShape { Size = size, Fill = fill });
    }
}
