/*
 * Each method builds a template whose name and tag end in k, so k = 2 gives Boss2, and puts the
 * matching test controller on it.
 */
using Platform;

namespace Game.Tests.Battle;

/// <summary>Templates of the mini-boss and boss stand-ins.</summary>
public static class TestBosses
{
    public static SceneObject MiniBoss(int k)
    {
        var t = SceneObject.CreateTemplate("MiniBoss" + k);
        t.Tag = "MiniBoss" + k;
        t.AddComponent(new TestMiniBoss());
        return t;
    }

    public static SceneObject Boss(int k)
    {
        var t = SceneObject.CreateTemplate("Boss" + k);
        t.Tag = "Boss" + k;
        // Only k = 1 gives type 1; other numbers give type 2.
        t.AddComponent(new TestBoss { typesBoss = k == 1 ? 1 : 2, maxHealth = 5000 });
        return t;
    }
}
