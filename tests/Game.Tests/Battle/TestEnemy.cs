using Game.Battle;
using Game.Enemies;
using Platform;

namespace Game.Tests.Battle;

/// <summary>A regular enemy stand-in: records which spawn-in entry the director called and can be killed.</summary>
public sealed class TestEnemy : EnemyController
{
    public static readonly List<(string entry, string tag, double at, System.Numerics.Vector3 where)> Spawned = new();

    public override void BeginUp() => Spawned.Add(("BeginUp", Object.Tag, GameTime.Now, Transform.Position));
    public override void BeginDown() => Spawned.Add(("BeginDown", Object.Tag, GameTime.Now, Transform.Position));
    public override void BeginEnemyFly() => Spawned.Add(("BeginEnemyFly", Object.Tag, GameTime.Now, Transform.Position));

    /// <summary>Dies the way a regular enemy books its kill.</summary>
    public void Kill()
    {
        if (GameControler._gc is not null) GameControler._gc.currentEnemy++;
        if (SpawnEnemyCtrl.sec is not null) SpawnEnemyCtrl.sec.currentNumberEnemy--;
        Object.SetActive(false);
    }

    public static SceneObject Template(int kind)
    {
        var t = SceneObject.CreateTemplate("Enemy" + kind);
        t.Tag = "Enemy" + kind;
        t.AddComponent(new TestEnemy());
        return t;
    }
}
