namespace Game.Bosses;

/// <summary>The blow of Hermod's slash.</summary>
public sealed class AttackBoss1 : BossHitBox
{
    public override float Damage => 800f;
}
