using Platform;

namespace Game.Battle;

/// <summary>Destroys its object <see cref="lifeTime"/> seconds after its first frame.</summary>
public sealed class Delete : Component
{
    public float lifeTime = 2f;

    // Only the first scheduling ever counts, so one is enough.
    protected override void OnFirstFrame() => CallLater(() => SceneObject.Destroy(Object), lifeTime, "destroy");
}
