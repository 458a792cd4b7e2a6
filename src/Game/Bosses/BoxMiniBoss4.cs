namespace Game.Bosses;

/// <summary>The close-attack box of the fourth mini-boss.</summary>
public sealed class BoxMiniBoss4 : MiniBossHitBox
{
    public MiniBoss4? heal;

    public override int Damage => 100;
    protected override MiniBossControl? Owner => heal;
}
