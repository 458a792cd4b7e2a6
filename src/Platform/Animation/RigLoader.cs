using System.Numerics;
using System.Text.Json;

namespace Platform.Animation;

/// <summary>
/// Reads rigs from resources/Skeleton (JSON), once per path. The format:
/// <code>
/// { "name": "Walker",
///   "bones":  [ { "name": "root" }, { "name": "hip", "parent": "root", "x": 0, "y": 1, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///   "shapes": [ { "name": "torso", "bone": "hip", "kind": "roundedBox", "x": 0, "y": 0.5, "width": 0.8, "height": 1,
///                 "radius": 0.2, "rotation": 0, "fill": "#4A90E2", "outline": "#1B2A40", "outlineWidth": 0.05, "order": 3 },
///               { "kind": "polygon", "bone": "hip", "points": [[0,0],[1,0],[0,1]] },
///               { "kind": "line", "bone": "hip", "x": 0, "y": 0, "x2": 1, "y2": 0, "lineWidth": 0.1 } ],
///   "clips":  [ { "name": "walk", "duration": 0.8,
///                 "bones":  { "legL": { "rotate": [[0, 20], [0.4, -20], [0.8, 20]], "translate": [[0, 0, 0]], "scale": [[0, 1, 1]] } },
///                 "shapes": { "torso": { "color": [[0, "#FF0000"]], "visible": [[0, true], [0.5, false]] } } } ] }
/// </code>
/// Kinds: box, roundedBox, circle, ellipse, polygon, line. Key times rise; a clip without a duration lasts
/// until its last key. A variant names a "base" rig and changes it by name: its bones, shapes and clips replace
/// the base's of the same name or are added, "recolor": { "shape": "#RRGGBB" } and "hide": ["shape"] restyle
/// the base's shapes. A file that breaks these rules is refused with a log line naming the entry and the fault
/// (a wrong type, a missing name, a number that is not finite, a negative or absurd size).
/// </summary>
public static class RigLoader
{
    static readonly JsonResourceCache<RigData> files = new("rig", Read);

    /// <summary>The rig at a resource path such as "Skeleton/Walker"; null (logged) when missing or malformed.</summary>
    public static RigData? Load(string path) => files.Load(path);

    /// <summary>Forgets loaded rigs (tests that rewrite files, tools that reload).</summary>
    public static void ClearCache() => files.Clear();

    /// <summary>Reads a rig from JSON text; null with a log line naming <paramref name="source"/> when it is malformed.</summary>
    public static RigData? Parse(string json, string source) => files.Parse(json, source);

    /// <summary>The parts of a rig file and of the rigs it builds on, bases first, overridden by name.</summary>
    sealed class Parts
    {
        public readonly List<JsonElement> Bones = new();
        public readonly List<JsonElement> Shapes = new();
        public readonly List<JsonElement> Clips = new();
        public readonly Dictionary<string, Color> Recolor = new(StringComparer.Ordinal);
        public readonly List<string> Hidden = new();
        public readonly List<JsonDocument> Documents = new();
    }

    const int MaxBaseDepth = 4;
    const float MaxSize = 1000f;

    static RigData Read(JsonElement root, string source)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new RigFormatException("the file must hold one object");
        var parts = new Parts();
        try
        {
            Gather(root, source, parts, 0);
            return Build(parts, JsonRead.String(root, "name") ?? Path.GetFileName(source));
        }
        finally
        {
            foreach (var d in parts.Documents) d.Dispose();
        }
    }

    /// <summary>
    /// A rig may name a "base" rig: it starts from the base's bones, shapes and clips, and its own entries of the
    /// same name replace the base's ("recolor" maps shape names to new fills, "hide" lists shapes not shown).
    /// So one skeleton serves several kinds that differ in colour, a weapon or a clip.
    /// </summary>
    static void Gather(JsonElement root, string source, Parts parts, int depth)
    {
        var basePath = JsonRead.String(root, "base");
        if (basePath is not null)
        {
            if (depth >= MaxBaseDepth) throw new RigFormatException($"bases nest deeper than {MaxBaseDepth} (a rig cannot build on itself)");
            var text = Resources.LoadText(basePath) ?? throw new RigFormatException($"base rig \"{basePath}\" not found");
            var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            parts.Documents.Add(doc);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new RigFormatException($"base rig \"{basePath}\" must hold one object");
            Gather(doc.RootElement, basePath, parts, depth + 1);
        }
        Merge(parts.Bones, JsonRead.Array(root, "bones"), "bone");
        Merge(parts.Shapes, JsonRead.Array(root, "shapes"), "shape");
        Merge(parts.Clips, JsonRead.Array(root, "clips"), "clip");
        if (root.TryGetProperty("recolor", out var rc))
        {
            if (rc.ValueKind != JsonValueKind.Object) throw new RigFormatException("\"recolor\" must map shape names to colours");
            foreach (var p in rc.EnumerateObject()) parts.Recolor[p.Name] = JsonRead.Colour(p.Value, $"recolor \"{p.Name}\"");
        }
        foreach (var h in JsonRead.Array(root, "hide"))
        {
            if (h.ValueKind != JsonValueKind.String) throw new RigFormatException("\"hide\" lists shape names");
            parts.Hidden.Add(h.GetString()!);
        }
    }

    /// <summary>Adds a file's entries after its base's; one named like a base entry takes that entry's place.</summary>
    static void Merge(List<JsonElement> into, JsonElement.ArrayEnumerator items, string what)
    {
        var own = new HashSet<string>(StringComparer.Ordinal);
        int baseCount = into.Count;
        foreach (var item in items)
        {
            var name = item.ValueKind == JsonValueKind.Object ? JsonRead.String(item, "name") : null;
            if (name is null)
            {
                into.Add(item);
                continue;
            }
            if (!own.Add(name)) throw new RigFormatException($"{what} \"{name}\" is listed twice");
            int found = -1;
            for (int i = 0; i < baseCount; i++)
                if (into[i].ValueKind == JsonValueKind.Object && JsonRead.String(into[i], "name") == name) { found = i; break; }
            if (found >= 0) into[found] = item;
            else into.Add(item);
        }
    }

    static RigData Build(Parts parts, string rigName)
    {
        var data = new RigData { Name = rigName };

        var bones = new List<RigBone>();
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in parts.Bones)
        {
            var name = JsonRead.String(b, "name") ?? throw new RigFormatException($"bone {bones.Count} has no name");
            if (boneIndex.ContainsKey(name)) throw new RigFormatException($"bone \"{name}\" is listed twice");
            var parentName = JsonRead.String(b, "parent");
            int parent = -1;
            if (parentName is not null && !boneIndex.TryGetValue(parentName, out parent))
                throw new RigFormatException($"bone \"{name}\": parent \"{parentName}\" must be listed before it");
            boneIndex[name] = bones.Count;
            bones.Add(JsonRead.In($"bone \"{name}\"", () => new RigBone
            {
                Name = name,
                Parent = parent,
                X = JsonRead.Float(b, "x", 0),
                Y = JsonRead.Float(b, "y", 0),
                Rotation = JsonRead.Float(b, "rotation", 0),
                ScaleX = JsonRead.Float(b, "scaleX", 1),
                ScaleY = JsonRead.Float(b, "scaleY", 1),
            }));
        }
        if (bones.Count == 0) bones.Add(new RigBone { Name = "root" });
        data.Bones = bones.ToArray();
        boneIndex.TryAdd(data.Bones[0].Name, 0);

        var shapes = new List<RigShape>();
        var shapeIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var s in parts.Shapes)
        {
            var name = JsonRead.String(s, "name") ?? $"shape{shapes.Count}";
            var where = $"shape \"{name}\"";
            var boneName = JsonRead.String(s, "bone") ?? data.Bones[0].Name;
            if (!boneIndex.TryGetValue(boneName, out var bone)) throw new RigFormatException($"{where}: no bone \"{boneName}\"");
            var kind = (JsonRead.String(s, "kind") ?? "box") switch
            {
                "box" => RigShapeKind.Box,
                "roundedBox" => RigShapeKind.RoundedBox,
                "circle" => RigShapeKind.Circle,
                "ellipse" => RigShapeKind.Ellipse,
                "polygon" => RigShapeKind.Polygon,
                "line" => RigShapeKind.Line,
                var k => throw new RigFormatException($"{where}: unknown kind \"{k}\""),
            };
            // Sizes are never negative and no part of an actor is a thousand units across.
            var shape = JsonRead.In(where, () => new RigShape
            {
                Name = name,
                Bone = bone,
                Kind = kind,
                X = JsonRead.Float(s, "x", 0),
                Y = JsonRead.Float(s, "y", 0),
                Rotation = JsonRead.Float(s, "rotation", 0),
                Width = JsonRead.Float(s, "width", 1, 0, MaxSize),
                Height = JsonRead.Float(s, "height", 1, 0, MaxSize),
                Radius = JsonRead.Float(s, "radius", kind == RigShapeKind.RoundedBox ? 0.1f : 0.5f, 0, MaxSize),
                X2 = JsonRead.Float(s, "x2", 0),
                Y2 = JsonRead.Float(s, "y2", 0),
                LineWidth = JsonRead.Float(s, "lineWidth", 0.1f, 0, MaxSize),
                Fill = JsonRead.Colour(s, "fill", Color.White),
                Outline = JsonRead.Colour(s, "outline", Color.Clear),
                OutlineWidth = JsonRead.Float(s, "outlineWidth", 0, 0, MaxSize),
                Order = JsonRead.Int(s, "order", 0),
                Visible = JsonRead.Bool(s, "visible", true),
            });
            if (kind == RigShapeKind.Polygon)
            {
                var pts = new List<Vector2>();
                foreach (var p in JsonRead.Array(s, "points")) pts.Add(ReadPoint(p, where));
                if (pts.Count < 3) throw new RigFormatException($"{where}: a polygon needs at least three points");
                shape.Points = pts.ToArray();
            }
            if (!shapeIndex.TryAdd(name, shapes.Count)) throw new RigFormatException($"{where} is listed twice");
            shapes.Add(shape);
        }

        foreach (var (shapeName, colour) in parts.Recolor)
        {
            if (!shapeIndex.TryGetValue(shapeName, out var si)) throw new RigFormatException($"recolor: no shape \"{shapeName}\"");
            shapes[si].Fill = colour;
        }
        foreach (var shapeName in parts.Hidden)
        {
            if (!shapeIndex.TryGetValue(shapeName, out var si)) throw new RigFormatException($"hide: no shape \"{shapeName}\"");
            shapes[si].Visible = false;
        }

        // Drawing order: by order, then as listed. Keep the listed positions so clips can name shapes.
        var order = new int[shapes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (x, y) =>
        {
            var c = shapes[x].Order.CompareTo(shapes[y].Order);
            return c != 0 ? c : x.CompareTo(y);
        });
        var sorted = new RigShape[shapes.Count];
        var remap = new int[shapes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            sorted[i] = shapes[order[i]];
            remap[order[i]] = i;
        }
        data.Shapes = sorted;

        var clips = new List<RigClip>();
        var clipNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in parts.Clips)
        {
            var name = JsonRead.String(c, "name") ?? throw new RigFormatException($"clip {clips.Count} has no name");
            if (!clipNames.Add(name)) throw new RigFormatException($"clip \"{name}\" is listed twice");
            var where = $"clip \"{name}\"";
            float lastKey = 0;
            var boneLines = new List<RigBoneTimeline>();
            if (c.TryGetProperty("bones", out var bl))
            {
                if (bl.ValueKind != JsonValueKind.Object) throw new RigFormatException($"{where}: \"bones\" must map bone names to curves");
                foreach (var prop in bl.EnumerateObject())
                {
                    if (!boneIndex.TryGetValue(prop.Name, out var bi)) throw new RigFormatException($"{where}: no bone \"{prop.Name}\"");
                    var line = new RigBoneTimeline
                    {
                        Bone = bi,
                        Rotate = ReadCurve(prop.Value, "rotate", 1, $"{where} bone \"{prop.Name}\"", ref lastKey),
                        Translate = ReadCurve(prop.Value, "translate", 2, $"{where} bone \"{prop.Name}\"", ref lastKey),
                        Scale = ReadCurve(prop.Value, "scale", 2, $"{where} bone \"{prop.Name}\"", ref lastKey),
                    };
                    boneLines.Add(line);
                }
            }
            var shapeLines = new List<RigShapeTimeline>();
            if (c.TryGetProperty("shapes", out var sl))
            {
                if (sl.ValueKind != JsonValueKind.Object) throw new RigFormatException($"{where}: \"shapes\" must map shape names to curves");
                foreach (var prop in sl.EnumerateObject())
                {
                    if (!shapeIndex.TryGetValue(prop.Name, out var si)) throw new RigFormatException($"{where}: no shape \"{prop.Name}\"");
                    shapeLines.Add(new RigShapeTimeline
                    {
                        Shape = remap[si],
                        Color = ReadCurve(prop.Value, "color", 4, $"{where} shape \"{prop.Name}\"", ref lastKey),
                        Visible = ReadCurve(prop.Value, "visible", 1, $"{where} shape \"{prop.Name}\"", ref lastKey),
                    });
                }
            }
            var duration = JsonRead.In(where, () => JsonRead.Float(c, "duration", lastKey));
            if (duration < 0) throw new RigFormatException($"{where}: the duration cannot be negative");
            clips.Add(new RigClip { Name = name, Duration = duration, Bones = boneLines.ToArray(), Shapes = shapeLines.ToArray() });
        }
        data.Clips = clips.ToArray();
        data.Index();
        return data;
    }

    static Vector2 ReadPoint(JsonElement p, string where)
    {
        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw new RigFormatException($"{where}: a point is written [x, y]");
        return new Vector2(Number(p[0], where), Number(p[1], where));
    }

    static float Number(JsonElement v, string where)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new RigFormatException($"{where}: expected a number");
        return f;
    }

    /// <summary>Keys written [time, value...]; colours as "#RRGGBB", visibility as true/false.</summary>
    static RigCurve? ReadCurve(JsonElement owner, string name, int width, string where, ref float lastKey)
    {
        if (!owner.TryGetProperty(name, out var keys)) return null;
        where = $"{where} \"{name}\"";
        if (keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0) throw new RigFormatException($"{where}: keys are a non-empty list");
        int n = keys.GetArrayLength();
        var times = new float[n];
        var values = new float[n * width];
        int k = 0;
        foreach (var key in keys.EnumerateArray())
        {
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() < 2) throw new RigFormatException($"{where}: a key is written [time, value]");
            var t = Number(key[0], where);
            if (t < 0 || (k > 0 && t < times[k - 1])) throw new RigFormatException($"{where}: key times must rise from 0");
            times[k] = t;
            if (t > lastKey) lastKey = t;
            if (width == 4)
            {
                var c = JsonRead.Colour(key[1], where);
                values[k * 4] = c.r; values[k * 4 + 1] = c.g; values[k * 4 + 2] = c.b; values[k * 4 + 3] = c.a;
            }
            else if (name == "visible")
            {
                values[k] = key[1].ValueKind switch
                {
                    JsonValueKind.True => 1f,
                    JsonValueKind.False => 0f,
                    _ => throw new RigFormatException($"{where}: visibility is true or false"),
                };
            }
            else
            {
                if (key.GetArrayLength() != width + 1) throw new RigFormatException($"{where}: a key is written [time, {(width == 1 ? "value" : "x, y")}]");
                for (int i = 0; i < width; i++) values[k * width + i] = Number(key[i + 1], where);
            }
            k++;
        }
        return new RigCurve(times, values, width);
    }
}
