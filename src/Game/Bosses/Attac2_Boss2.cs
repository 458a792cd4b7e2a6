namespace Game.Bosses;

/// <summary>The blow of the bite of Njord's wolf.</summary>
public sealed class Attac2_Boss2 : BossHitBox
{
    public override float Damage => 1200f;
}
