namespace Game.Bosses;

/// <summary>The melee box of the sixth mini-boss.</summary>
public sealed class BoxMiniBoss6 : MiniBossHitBox
{
    public MiniBoss6? heal;

    public override int Damage => 160;
    protected override MiniBossControl? Owner => heal;
}
