using System.Numerics;
using Game.Battle;
using Game.Data;
using Platform;
using Platform.Animation;
using Platform.Input;
using Platform.Physics;

namespace Game.Heroes;

// What reaches the hero: support-item pickups, blows and bullets, and its fall.
public partial class CharControl
{
    /// <summary>The support pickups, taken also during specials, buffs and dashes; any other tag is none.</summary>
    protected void TakePickup(Collider other)
    {
        var o = other.Object;
        switch (o.Tag)
        {
            case "ItemSp1": if (Info is { } i1) Saturating.Add(ref i1.exp, 100); break;
            case "ItemSp2": if (Info is { } i2) Saturating.Add(ref i2.exp, 200); break;
            case "ItemSp3":
                creaseDameItemSp = 1.2f;
                DellayOffItemSp3();
                break;
            case "ItemSp4":
                reducetionDameItemSp = 0.85f;
                DellayOffItemSp4();
                break;
            case "ItemSp5":
                if (GameControler._gc?.healthBar is { } bar)
                    currentHealth += (bar.maxValue - bar.value) * GameRandom.Range(15, 30) / 100f;
                break;
            case "ItemSp6": Saturating.Add(ref DataString.coin, 50); break;
            default: return;
        }
        o.SetActive(false);
    }

    /// <summary>How long the damage and the armour pickups last.</summary>
    const float ItemSpTime = 10f;

    protected void DellayOffItemSp3() => StartTimer(ItemSp3Ends, ItemSpTime);

    protected void DellayOffItemSp4() => StartTimer(ItemSp4Ends, ItemSpTime);

    /// <summary>Whether the hero's own intake lets every bullet pass just now (the third hero's reflection).</summary>
    protected virtual bool IgnoresOwnIntake => false;

    /// <summary>Enemy bullets and the ninth kind's box striking the hero's body.</summary>
    protected void TakeHit(Collider other)
    {
        // A hero already down takes nothing more: its death has run, and must not run again.
        if (currentHealth <= 0f) return;
        var ca = CharAnimCtrl.ca;
        if (AnySpecial || (ca is not null && ca.clickDash) || IgnoresOwnIntake) return;
        var o = other.Object;
        // The bullets and the script-less attack collider of the shooting kinds, from the table of kinds.
        if (intake is null || !intake(o.Tag, out var box, out var baseDamage, out var bulletLevel)) return;
        // Every bullet of a class hurts with the level its newest bullet was started at; before any bullet
        // of the class was started the spawner level stands in.
        double factor = box ? SpawnLevel : bulletLevel ?? SpawnLevel;
        // The armour of the heroes that wear it turns the archers', lobbers' and turrets' shots, not the others'.
        bool armoured = Kit.armouredIntake && o.Tag is not ("BulletEnemy13" or "BulletEnemy14");
        if (box && ca is not null) ca.chkCollision = true;
        var hit = (int)(baseDamage * factor);
        currentHealth -= (float)(hit * (double)(armoured ? reductionDame : 1f) * reducetionDameItemSp);
        if (currentHealth <= 0f)
        {
            FallDead();
            DiedOfOwnIntake();
            return;
        }
        if (box)
        {
            allAnim?.Play(CollisionState);
            EndEventAttack();
            if (ca?.rid is { } rid) rid.Velocity = new Vector2(ca.chkFace ? KnockBack : -KnockBack, 0f);
        }
        else o.SetActive(false);
        HitFeedback();
    }

    /// <summary>The red flash on the screen and the spark on the hero.</summary>
    protected void HitFeedback()
    {
        var blood = GameControler._gc?.bloodEf;
        if (blood is not null && !blood.ActiveSelf) blood.SetActive(true);
        var spark = CharAnimCtrl.ca?.collision_Char;
        if (spark is not null && !spark.ActiveSelf)
        {
            spark.Transform.Position = Transform.Position;
            spark.SetActive(true);
        }
    }

    /// <summary>Stops the fallen hero where it is, plays its death and takes its body box away.</summary>
    protected void FallDead()
    {
        var rid = CharAnimCtrl.ca?.rid;
        if (rid is not null) rid.Velocity = Vector2.Zero;
        allAnim?.Play(DieState);
        if (rid is not null) rid.GravityScale = 0f;
        if (boxCharacter is not null) boxCharacter.Enabled = false;
    }

    /// <summary>What follows a death in the hero's own intake; most heroes hand it to the wave director.</summary>
    protected virtual void DiedOfOwnIntake() => TellDirectorOfDeath();

    protected static void TellDirectorOfDeath()
    {
        var sec = SpawnEnemyCtrl.sec;
        if (!Component.Exists(sec))
        {
            Log.Warning("the hero died with no wave director in the scene");
            return;
        }
        sec!.CharDie();
    }

    /// <summary>The level of the spawner started last; a scene without one fights at level 1.</summary>
    static double SpawnLevel
    {
        get
        {
            var sp = SpawnController._spCtrl;
            return Component.Exists(sp) ? sp!.lv : 1d;
        }
    }

    /// <summary>Switches the combo's hit box off; enemies that push the hero back call it too.</summary>
    public virtual void EndEventAttack() { }

    /// <summary>
    /// A fading copy of the hero's dash pose a unit behind <paramref name="x"/>, at the root's height,
    /// drawn from the hero's own rig.
    /// </summary>
    protected SceneObject MakeGhost(string name, float x)
    {
        var faceLeft = CharAnimCtrl.ca?.chkFace ?? false;
        var p = Root.Position;
        var g = new SceneObject(name);
        g.Transform.Position = new Vector3(x + (faceLeft ? 1f : -1f), p.Y, p.Z);
        g.Transform.LocalEuler = Transform.LocalEuler;
        var body = Object.GetComponentInChildren<Rig>(includeInactive: true);
        var shadow = g.AddComponent(new Rig { RigPath = body?.RigPath ?? "", SortingOrder = -1, TimeScale = 0.001f });
        if (body is not null) shadow.Transform.LocalScale = body.Transform.WorldScale;
        shadow.SetAnimation(0, "dash", false);
        g.AddComponent<Game.Battle.Ghost>();
        g.SetActive(true);
        ghotShadow = g;
        return g;
    }
}
