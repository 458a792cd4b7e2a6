namespace Game.Bosses;

/// <summary>The blow of Balder's fire and thunder.</summary>
public sealed class AttackSkill_Boss3 : BossHitBox
{
    public override float Damage => 1680f;
}
