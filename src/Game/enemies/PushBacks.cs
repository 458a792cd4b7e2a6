namespace Game.Enemies;

/// <summary>
/// How far each group of hero hits pushes a kind back: K × the frame time, away from a hero within reach,
/// once per hit.
/// </summary>
public readonly record struct PushBacks(float normal, float kill2Char2, float skill, float fireBall, float ice)
{
    /// <summary>The walkers' factors: 22 for normal hits and "boxKill2Char2", 45 for the other skills and the ice, 30 for "FireBall".</summary>
    public static readonly PushBacks Standard = new(22f, 22f, 45f, 30f, 45f);

    public float Of(HitGroup group) => group switch
    {
        HitGroup.Normal => normal,
        HitGroup.Kill2Char2 => kill2Char2,
        HitGroup.Skill => skill,
        HitGroup.FireBall => fireBall,
        _ => ice,
    };
}
