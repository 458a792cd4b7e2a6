namespace Game.Bosses;

/// <summary>The blow of Njord's sword.</summary>
public sealed class AttackBoss2 : BossHitBox
{
    public override float Damage => 1000f;
}
