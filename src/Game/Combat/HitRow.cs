namespace Game.Combat;

/// <summary>
/// What a hero hit of one tag does to every regular enemy kind alike: its damage factor, whether the skill
/// passive multiplies it, its spark and its group (the kinds choose the push-back and stagger per group).
/// </summary>
public readonly record struct HitRow(float dameSpecial, bool skillPassive, HitSpark spark, HitGroup group)
{
    /// <summary>The row of a hit tag; false for a tag that is no hero hit.</summary>
    public static bool Of(string tag, out HitRow row)
    {
        switch (tag)
        {
            case "Char1": row = new HitRow(1f, false, HitSpark.First, HitGroup.Normal); return true;
            case "Char2":
            case "Char3": row = new HitRow(1f, false, HitSpark.Second, HitGroup.Normal); return true;
            case "boxKill2Char2": row = new HitRow(2f, true, HitSpark.Second, HitGroup.Kill2Char2); return true;
            case "boxKill2":
            case "EfSkill3Left":
            case "EfSkill3Right": row = new HitRow(4f, true, HitSpark.First, HitGroup.Skill); return true;
            case "boxKill3_char3":
            case "EfSkill1_Char3":
            case "boxKill2Char3": row = new HitRow(4f, true, HitSpark.Third, HitGroup.Skill); return true;
            case "FireBall": row = new HitRow(5f, true, HitSpark.First, HitGroup.FireBall); return true;
            case "boxSkill1Char2": row = new HitRow(4f, true, HitSpark.Second, HitGroup.Ice); return true;
            default: row = default; return false;
        }
    }
}
