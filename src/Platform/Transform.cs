using System.Numerics;

namespace Platform;

/// <summary>
/// Place of a scene object in its tree. Euler angles are kept exactly as written (degrees; applied
/// z, then x, then y) and read back unchanged; scale may be negative (a mirror).
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    internal List<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector3 LocalEuler { get => localEuler; set => localEuler = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Quaternion LocalRotation => EulerToQuaternion(localEuler);

    /// <summary>Rotation in the world, from the parents' angles.</summary>
    public Quaternion Rotation => Parent is null ? LocalRotation : LocalRotation * Parent.Rotation;

    /// <summary>
    /// Euler angles in the world. For a root, or under parents that are not turned, these are the
    /// written local angles exactly; otherwise they are recovered from the combined rotation.
    /// </summary>
    public Vector3 Euler
    {
        get
        {
            if (ParentsUnrotated()) return localEuler;
            return QuaternionToEuler(Rotation);
        }
        set
        {
            if (ParentsUnrotated()) { localEuler = value; return; }
            var local = EulerToQuaternion(value) * Quaternion.Inverse(Parent!.Rotation);
            localEuler = QuaternionToEuler(local);
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>Position in the world; setting it moves the object under its present parent.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) { localPosition = value; return; }
            if (Matrix4x4.Invert(Parent.WorldMatrix, out var inv)) localPosition = Vector3.Transform(value, inv);
            else localPosition = value - Parent.Position;
        }
    }

    /// <summary>Product of the scales up the tree, signs included.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : localScale * Parent.WorldScale;

    /// <summary>The object's own x axis in the world (rotation only).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Moves the object along its own x axis by <paramref name="distance"/> world units.</summary>
    public void MoveAlongOwnX(float distance) => Position += Right * distance;

    public void Translate(Vector3 delta) => Position += delta;

    public Transform? FindChild(string name)
    {
        foreach (var c in children)
            if (c.Object.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            t = t.FindChild(part);
            if (t is null) return null;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("an object cannot become a child of its own descendant");
        var world = Position;
        var wasActive = Object.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Engine.DetachRoot(Object);
        Parent = parent;
        if (parent is null) Engine.AttachRoot(Object);
        else parent.children.Add(this);
        if (keepWorldPosition) Position = world;
        Object.AfterReparent(wasActive);
    }

    internal void SetParentRaw(Transform? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    bool ParentsUnrotated()
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p.localEuler != Vector3.Zero) return false;
        return true;
    }

    const float Deg = MathF.PI / 180f;

    /// <summary>Applied z, then x, then y.</summary>
    public static Quaternion EulerToQuaternion(Vector3 e) =>
        Quaternion.CreateFromYawPitchRoll(e.Y * Deg, e.X * Deg, e.Z * Deg);

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        // Inverse of yaw(y) * pitch(x) * roll(z) with z applied first.
        var m = Matrix4x4.CreateFromQuaternion(q);
        var sx = -m.M32;
        float x, y, z;
        if (MathF.Abs(sx) > 0.99999f)
        {
            x = MathF.CopySign(90f, sx);
            y = MathF.Atan2(-m.M13, m.M11) / Deg;
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sx) / Deg;
            y = MathF.Atan2(m.M31, m.M33) / Deg;
            z = MathF.Atan2(m.M12, m.M22) / Deg;
        }
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }

    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        return a;
    }
}
