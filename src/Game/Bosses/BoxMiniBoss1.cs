namespace Game.Bosses;

/// <summary>The strike box of the first mini-boss.</summary>
public sealed class BoxMiniBoss1 : MiniBossHitBox
{
    public MiniBoss1? heal;

    public override int Damage => 150;
    protected override MiniBossControl? Owner => heal;
}
