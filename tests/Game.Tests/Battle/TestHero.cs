using Game.Battle;
using Game.Heroes;
using Platform;

namespace Game.Tests.Battle;

/// <summary>A hero stand-in with the level-up effect the battle controller shows.</summary>
public sealed class TestHero : CharControl
{
    // Published as the hero publishes itself, for the battle's directors too.
    protected override void OnFirstFrame()
    {
        _char = this;
        current = this;
    }

    /// <summary>Health at 0 and the death handed to the director, as the hero's own death code does.</summary>
    public void Die()
    {
        currentHealth = 0;
        var sec = SpawnEnemyCtrl.sec;
        if (sec is null) return;
        if (typeChar == 3 && sec.numberCheck == 1) sec.chkRevival_Char3 = true;
        sec.CharDie();
    }

    public static SceneObject Template(int typeChar)
    {
        var root = SceneObject.CreateTemplate("Hero" + typeChar);
        root.AddComponent(new Platform.Physics.RigidBody());
        var body = new SceneObject("Body", root);
        var hero = body.AddComponent(new TestHero { typeChar = typeChar, totalHealth = 1000, currentHealth = 1000 });
        hero.levelUp = new SceneObject("LevelUp", body);
        hero.levelUp.SetActive(false);
        return root;
    }
}
