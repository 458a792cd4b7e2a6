using Platform;
using Platform.Animation;

namespace Game.Enemies;

/// <summary>Plays a pooled effect's one animation from the start each time it is shown.</summary>
public sealed class EnemyEffect : Component
{
    public Rig? rig;
    public string clip = "play";

    protected override void OnEnable() => rig?.SetAnimation(0, clip, false);
}
