namespace Game.Combat;

/// <summary>
/// How far each group of hero hits pushes a kind back: K × the frame time, away from a hero within reach,
/// once per hit.
/// </summary>
public readonly record struct PushBacks(float normal, float kill2Char2, float skill, float fireBall, float ice, float sideSkill)
{
    /// <summary>Factors where the first hero's side skill ("EfSkill3Left", "EfSkill3Right") pushes as the other skills.</summary>
    public PushBacks(float normal, float kill2Char2, float skill, float fireBall, float ice)
        : this(normal, kill2Char2, skill, fireBall, ice, skill)
    {
    }

    /// <summary>The walkers' factors: 22 for normal hits and "boxKill2Char2", 45 for the other skills and the ice, 30 for "FireBall".</summary>
    public static readonly PushBacks Standard = new(22f, 22f, 45f, 30f, 45f);

    /// <summary>
    /// The shooters' and the lobber's: 20 for normal hits, 22 for "boxKill2Char2", 60 for the heavy skill boxes,
    /// 30 for "FireBall", 45 for the ice and for the first hero's side skill.
    /// </summary>
    public static readonly PushBacks Ranged = new(20f, 22f, 60f, 30f, 45f, 45f);

    /// <summary>The factor of a hit of that group and tag (the side skill's tags are one part of the skill group).</summary>
    public float Of(HitGroup group, string tag) =>
        group == HitGroup.Skill && tag is "EfSkill3Left" or "EfSkill3Right" ? sideSkill : Of(group);

    public float Of(HitGroup group) => group switch
    {
        HitGroup.Normal => normal,
        HitGroup.Kill2Char2 => kill2Char2,
        HitGroup.Skill => skill,
        HitGroup.FireBall => fireBall,
        _ => ice,
    };
}
