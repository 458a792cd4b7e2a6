namespace Game.Bosses;

/// <summary>The melee box of the fifth mini-boss, shared by both its blows.</summary>
public sealed class BoxMiniBoss5 : MiniBossHitBox
{
    public MiniBoss5? heal;

    public override int Damage => 140;
    protected override MiniBossControl? Owner => heal;
}
