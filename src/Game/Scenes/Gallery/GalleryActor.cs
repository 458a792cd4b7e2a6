using Platform;
using Platform.Animation;

namespace Game.Scenes.Gallery;

/// <summary>
/// One figure of the actors page: its name and how to make what is shown (a scene object holding the
/// actor's rigs, nothing that fights). The page plays each rig's idle first and cycles its clips on a key.
/// </summary>
public sealed record GalleryActor(string name, Func<SceneObject> make)
{
    /// <summary>An actor shown by its rig alone, standing in its idle animation.</summary>
    public static GalleryActor FromRig(string name, string rigPath, float scale = 1f) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        o.AddComponent(new Rig { RigPath = rigPath });
        return o;
    });
}
