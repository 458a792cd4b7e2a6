using System.Numerics;

namespace Platform.Drawing;

/// <summary>The orthographic camera; its object's position is the centre of the view.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera the host draws through: the last one created.</summary>
    public static Camera? Main { get; internal set; }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthoSize = 5f;

    public Color Background = Color.Hex(0x1E2A3A);

    /// <summary>Drawing offset added to the position (the shake); never moves the object itself.</summary>
    public Vector2 DrawOffset;

    protected override void OnCreate() => Main = this;

    protected override void OnDestroy()
    {
        if (Main == this) Main = null;
    }

    /// <summary>Where the view is centred when drawn.</summary>
    public Vector2 ViewCentre => new Vector2(Transform.Position.X, Transform.Position.Y) + DrawOffset;

    /// <summary>Half the view's width for a given aspect ratio.</summary>
    public float HalfWidth(float aspect) => OrthoSize * aspect;
}
