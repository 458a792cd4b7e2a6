using Platform;

namespace Game.Battle;

/// <summary>Makes a copy of an effect where its object stands; reached from an animation event or a button.</summary>
public sealed class CreatMyEffect : Component
{
    public SceneObject? myEffect;

    public void CreatEffect()
    {
        if (myEffect is null) return;
        var copy = SceneObject.Instantiate(myEffect);
        copy.Transform.Position = Transform.Position;
        copy.Transform.LocalEuler = System.Numerics.Vector3.Zero;
        copy.SetActive(true);
    }
}
