namespace Game.Bosses;

/// <summary>The blow of Hermod's eruption.</summary>
public sealed class Attack2Boss1 : BossHitBox
{
    public override float Damage => 1000f;
}
