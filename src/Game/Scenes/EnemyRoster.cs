using Game.Battle;
using Game.Bosses;
using Game.Enemies;
using Game.Heroes;
using Platform;

namespace Game.Scenes;

/// <summary>
/// The table of kinds and the foes' bases as the layers below them see them: the wave directors' roster and
/// the heroes' intake. <see cref="Wire"/> hands both over.
/// </summary>
public sealed class EnemyRoster : FoeRoster
{
    public static readonly EnemyRoster Instance = new();

    static readonly HeroIntake Intake = HeroIntakeOf;

    EnemyRoster() { }

    /// <summary>Puts the foes' side in place below them; the scene registration and the one reset call it.</summary>
    public static void Wire()
    {
        current = Instance;
        CharControl.intake = Intake;
    }

    // What struck the hero, from the table of kinds.
    static bool HeroIntakeOf(string tag, out bool isBox, out int damage, out double? bulletLevel)
    {
        bulletLevel = null;
        if (!EnemyKinds.OfHeroHitTag(tag, out var kind, out isBox))
        {
            damage = 0;
            return false;
        }
        damage = kind.Damage;
        if (!isBox && kind.newestBullet?.Invoke() is { } newest && Component.Exists(newest)) bulletLevel = newest.damage;
        return true;
    }

    public override bool Kind(int kind, out string tag, out int firstPoint, out int lastPoint)
    {
        if (EnemyKinds.Of(kind) is { } k)
        {
            (tag, firstPoint, lastPoint) = (k.tag, k.firstPoint, k.lastPoint);
            return true;
        }
        (tag, firstPoint, lastPoint) = ("", 0, 0);
        return false;
    }

    public override void BeginSpawnIn(int kind, SceneObject foe)
    {
        var enemy = foe.GetComponent<EnemyController>();
        if (enemy is not null) EnemyKinds.Of(kind)?.BeginSpawnIn(enemy);
    }

    public override void BeginMiniBoss(SceneObject miniBoss) => miniBoss.GetComponent<MiniBossControl>()?.BeginDown();

    public override void ForgetLayers() => EnemyController.ForgetLayers();
}
