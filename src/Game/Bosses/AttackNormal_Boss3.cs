namespace Game.Bosses;

/// <summary>The blow of Balder's staff strike.</summary>
public sealed class AttackNormal_Boss3 : BossHitBox
{
    public override float Damage => 1350f;
}
