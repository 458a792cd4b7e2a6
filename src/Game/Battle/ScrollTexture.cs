using System.Numerics;
using Platform;
using Platform.Drawing;

namespace Game.Battle;

/// <summary>
/// The background's "textured quad": a rectangle of <see cref="size"/> world units made of layers of
/// shapes, each layer one repeating strip. The texture offset slides every strip by its own share
/// (<see cref="ScrollLayer.parallax"/>), so the far hills move slower than the near trees.
/// </summary>
public sealed class ScrollTexture : Component
{
    /// <summary>One repeating strip: the object holding two copies of its tile side by side.</summary>
    public sealed class ScrollLayer
    {
        public SceneObject? strip;
        public float parallax = 1f;
        /// <summary>Width of one tile, in the background's local units.</summary>
        public float period = 1f;
    }

    public Vector2 size = new(16f, 9f);
    public List<ScrollLayer> layers = new();
    Vector2 offset;
    int sortingOrder;

    /// <summary>The main texture offset; the texture repeats, so any value is allowed.</summary>
    public Vector2 mainTextureOffset
    {
        get => offset;
        set
        {
            offset = value;
            for (int i = 0; i < layers.Count; i++)
            {
                var l = layers[i];
                if (l.strip is null || l.period <= 0f) continue;
                // A whole offset of 1 moves a tile of the nearest layer once across the view.
                float shift = offset.X * l.parallax * size.X;
                float x = -(shift % l.period);
                if (x > 0f) x -= l.period;
                var p = l.strip.Transform.LocalPosition;
                l.strip.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
            }
        }
    }

    /// <summary>Width and height it covers in the world now.</summary>
    public Vector2 BoundsSize
    {
        get
        {
            var s = Transform.WorldScale;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    /// <summary>The order in layer of every shape of the background.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            foreach (var d in Object.GetComponentsInChildren<Drawable>(includeInactive: true)) d.SortingOrder = value;
        }
    }

    protected override void OnCreate() => mainTextureOffset = offset;
}
