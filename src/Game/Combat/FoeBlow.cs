using Game.Battle;
using Game.Heroes;

namespace Game.Combat;

/// <summary>
/// What a foe's blow does to the hero the same way for every foe, regular enemy, mini-boss or boss: the
/// screen's blood flash and the spark at the hero for a blow it lived through, and the hero's death.
/// </summary>
public static class FoeBlow
{
    /// <summary>The screen's blood flash, unless it is showing already.</summary>
    public static void ShowBlood()
    {
        if (GameControler._gc?.bloodEf is { } blood && !blood.ActiveSelf) blood.SetActive(true);
    }

    /// <summary>The spark of a blow at the hero, unless it is showing already.</summary>
    public static void ShowHeroSpark(CharControl hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        if (CharAnimCtrl.ca?.collision_Char is { } spark && !spark.ActiveSelf)
        {
            spark.Transform.Position = hero.Transform.Position;
            spark.SetActive(true);
        }
    }

    /// <summary>
    /// A heavy blow the hero lived through knocks it down: its collision state, the attack box it had out taken
    /// away, and a push of <paramref name="knockBack"/> units a second the way it faces (the second hero is not
    /// pushed while it is invisible).
    /// </summary>
    public static void KnockDown(CharControl hero, float knockBack)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var ca = CharAnimCtrl.ca;
        if (ca is not null) ca.chkCollision = true;
        switch (hero.typeChar)
        {
            case 1: hero.allAnim?.Play("collisionChar1"); break;
            case 2: hero.allAnim?.Play("collisionChar2"); break;
            case 3: hero.allAnim?.Play("collisionChar3"); break;
        }
        if (hero.typeChar is >= 1 and <= 3) hero.EndEventAttack();
        if (ca?.rid is { } body && !(hero.typeChar == 2 && hero.chkInvisible))
            body.Velocity = new System.Numerics.Vector2(ca.chkFace ? knockBack : -knockBack, 0f);
    }

    /// <summary>Stops the hero, plays its death, takes its body box away and hands over to the wave controller.</summary>
    public static void HeroDies(CharControl hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var body = CharAnimCtrl.ca?.rid;
        if (body is not null) body.Velocity = System.Numerics.Vector2.Zero;
        switch (hero.typeChar)
        {
            case 1: hero.allAnim?.Play("Char1Die"); break;
            case 2: hero.allAnim?.Play("Char2Die"); break;
            case 3: hero.allAnim?.Play("Char3Die"); break;
        }
        if (body is not null) body.GravityScale = 0f;
        if (hero.boxCharacter is not null) hero.boxCharacter.Enabled = false;
        var sec = SpawnEnemyCtrl.sec;
        if (hero.typeChar == 3 && sec is not null && sec.numberCheck == 1) sec.chkRevival_Char3 = true;
        sec?.CharDie();
    }
}
