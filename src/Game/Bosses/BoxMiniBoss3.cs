namespace Game.Bosses;

/// <summary>The blade box of the third mini-boss.</summary>
public sealed class BoxMiniBoss3 : MiniBossHitBox
{
    public MiniBoss3? heal;

    public override int Damage => 90;
    protected override MiniBossControl? Owner => heal;
}
