namespace Game.Bosses;

/// <summary>The strike and leap box of the second mini-boss.</summary>
public sealed class BoxMiniBoss2 : MiniBossHitBox
{
    public MiniBoss2? heal;

    public override int Damage => 90;
    protected override MiniBossControl? Owner => heal;
}
