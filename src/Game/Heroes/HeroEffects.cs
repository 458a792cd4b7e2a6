using System.Numerics;
using Game.Battle;
using Platform;

namespace Game.Heroes;

/// <summary>
/// Pooled effects that the heroes' animation events place: taken from the pool by tag, placed, turned
/// and activated. Also the combo slashes of steps 2 to 6, which the second and third heroes share.
/// Each gives none when the pool has none to give.
/// </summary>
public static class HeroEffects
{
    static bool FacingLeft => CharAnimCtrl.ca?.chkFace ?? false;

    /// <summary>At an anchor's x and y and the given depth.</summary>
    public static SceneObject? Place(string tag, Transform? anchor, float z)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag);
        if (o is null) return null;
        if (anchor is not null)
        {
            var a = anchor.Position;
            o.Transform.Position = new Vector3(a.X, a.Y, z);
        }
        o.SetActive(true);
        return o;
    }

    /// <summary>At a point, turned as it lies in the pool.</summary>
    public static SceneObject? PlaceAsItLies(string tag, Vector3 at)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag);
        if (o is null) return null;
        o.Transform.Position = at;
        o.SetActive(true);
        return o;
    }

    /// <summary>At a point, turned to a yaw that keeps the effect's own x and z angles.</summary>
    public static SceneObject? PlaceTurned(string tag, Vector3 at, float yaw)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag);
        if (o is null) return null;
        o.Transform.Position = at;
        var e = o.Transform.LocalEuler;
        o.Transform.LocalEuler = new Vector3(e.X, yaw, e.Z);
        o.SetActive(true);
        return o;
    }

    /// <summary>At a point with its whole rotation given.</summary>
    public static SceneObject? PlaceRotated(string tag, Vector3 at, Vector3 euler)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag);
        if (o is null) return null;
        o.Transform.Position = at;
        o.Transform.LocalEuler = euler;
        o.SetActive(true);
        return o;
    }

    public static SceneObject? Slash2(Vector3 p) => PlaceTurned("slash_char2_a2", p, FacingLeft ? -156f : 1.119f);

    public static SceneObject? Slash3(Vector3 p) =>
        FacingLeft ? PlaceTurned("slash_char2_a3", new Vector3(p.X - 0.6f, p.Y, p.Z), 180f)
                   : PlaceTurned("slash_char2_a3", new Vector3(p.X + 1f, p.Y, p.Z), 0f);

    public static SceneObject? Slash4(Vector3 p) =>
        FacingLeft ? PlaceTurned("slash_char2_a4_a6", new Vector3(p.X + 0.8f, p.Y + 1.2f, p.Z), -166.856f)
                   : PlaceTurned("slash_char2_a4_a6", new Vector3(p.X - 0.8f, p.Y + 1.2f, p.Z), -7.991f);

    public static SceneObject? Slash5(Vector3 p) =>
        FacingLeft ? PlaceTurned("slash_char2_a5", new Vector3(p.X + 0.8f, p.Y + 0.8f, p.Z), 49.701f)
                   : PlaceTurned("slash_char2_a5", new Vector3(p.X - 0.8f, p.Y + 0.8f, p.Z), -130.309f);

    public static SceneObject? Slash6(Vector3 p) =>
        FacingLeft ? PlaceTurned("slash_char2_a4_a6", new Vector3(p.X + 0.8f, p.Y + 1.2f, p.Z), 189.7f)
                   : PlaceTurned("slash_char2_a4_a6", new Vector3(p.X - 0.8f, p.Y + 1.2f, p.Z), -7.991f);
}
