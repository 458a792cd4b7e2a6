using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Battle;
using Game.Menus;
using Game.Scenes;
using Game.Tests.Playable;
using Platform;
using Xunit;

namespace Game.Tests.Guards;

/// <summary>
/// Every static field of the game and the engine that holds a component or a scene object (alone or in a
/// collection), found by reflection: none may point at an object of an unloaded scene after a scene change,
/// and the one reset leaves none holding anything but those named in <see cref="MeantToSurvive"/>; nor may it
/// leave a number, flag or text a battle changed as the battle left it.
/// </summary>
public sealed class SceneStaticsGuardTests : IDisposable
{
    /// <summary>
    /// The statics that hold objects on purpose across the one reset: templates made once per process
    /// are not scene objects in use. Each is "Type.field".
    /// </summary>
    static readonly HashSet<string> MeantToSurvive = new(StringComparer.Ordinal)
    {
    };

    /// <summary>
    /// The statics meant to keep pointing at an object of the scene they were set in after a scene change,
    /// each "Type.field" with the reason.
    /// </summary>
    static readonly HashSet<string> SurvivesSceneChange = new(StringComparer.Ordinal)
    {
        // The menu's hooks (quests, achievements) stay callable from a battle.
        "MenuController.mc",
        // The kept saver writes the progress through the menu's data holder when the app pauses in a battle.
        "WaveController.wc",
    };

    public void Dispose() => GameReset.All();

    static IEnumerable<FieldInfo> ObjectStatics()
    {
        foreach (var asm in new[] { typeof(Component).Assembly, typeof(GameStatics).Assembly })
        foreach (var t in asm.GetTypes())
        {
            if (t.IsGenericTypeDefinition || t.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral) continue;
                if (HoldsObjects(f.FieldType)) yield return f;
            }
        }
    }

    static bool IsObjectType(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Transform);

    static bool HoldsObjects(Type t)
    {
        if (IsObjectType(t)) return true;
        if (t.IsArray) return HoldsObjects(t.GetElementType()!);
        if (t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t))
            return t.GetGenericArguments().Any(HoldsObjects);
        if (t.IsGenericType && t.Name.StartsWith("ValueTuple", StringComparison.Ordinal))
            return t.GetGenericArguments().Any(HoldsObjects);
        return false;
    }

    // A property's backing field goes by the property's name.
    static string NameOf(FieldInfo f)
    {
        var name = f.Name;
        if (name.StartsWith('<') && name.IndexOf('>', StringComparison.Ordinal) is var end and > 1) name = name[1..end];
        return f.DeclaringType!.Name + "." + name;
    }

    /// <summary>The objects a static value reaches, through collections and dictionaries.</summary>
    static IEnumerable<object> Reached(object? value)
    {
        switch (value)
        {
            case null: yield break;
            case Component or SceneObject or Transform: yield return value; yield break;
            case IDictionary d:
                foreach (DictionaryEntry e in d)
                {
                    foreach (var o in Reached(e.Key)) yield return o;
                    foreach (var o in Reached(e.Value)) yield return o;
                }
                yield break;
            case IEnumerable items:
                foreach (var i in items)
                    foreach (var o in Reached(i)) yield return o;
                yield break;
            case ITuple tuple:
                for (int i = 0; i < tuple.Length; i++)
                    foreach (var o in Reached(tuple[i])) yield return o;
                yield break;
        }
    }

    static bool IsGone(object o) => o switch
    {
        Component c => c.IsDestroyed || c.Object is null || c.Object.IsDestroyed,
        SceneObject s => s.IsDestroyed,
        Transform t => t.Object.IsDestroyed,
        _ => false,
    };

    static List<string> Holding(Func<object, bool> bad)
    {
        var found = new List<string>();
        foreach (var f in ObjectStatics())
        {
            if (f.DeclaringType!.IsGenericType) continue;
            foreach (var o in Reached(f.GetValue(null)))
            {
                if (!bad(o)) continue;
                found.Add($"{NameOf(f)} -> {o}");
                break;
            }
        }
        return found;
    }

    static void AssertNone(List<string> holding, HashSet<string> allowed)
    {
        var left = holding.Where(n => !allowed.Contains(n.Split(" -> ")[0])).ToList();
        Assert.True(left.Count == 0, "statics still holding objects:\n" + string.Join("\n", left));
    }

    static HeadlessHost PlayBattle()
    {
        var host = PlayableBattle.Campaign(0, seed: 5);
        GameControler.stateGame = StateGame.Begin;
        PlayableBattle.Fight(host, 600, done: static () => false);
        return host;
    }

    [Fact]
    public void The_scan_finds_the_scene_statics_of_the_game_and_the_engine()
    {
        var names = ObjectStatics().Select(NameOf).ToHashSet();
        Assert.Contains("CharControl._char", names);
        Assert.Contains("EnemyController._enemy", names);
        Assert.Contains("SpawnEnemyCtrl.sec", names);
        Assert.Contains("Camera.Main", names);
    }

    [Fact]
    public void No_static_points_into_an_unloaded_scene_after_a_scene_change()
    {
        var host = PlayBattle();
        Assert.NotEmpty(Holding(static _ => true));

        SceneLoader.LoadNow(GameScenes.MainMenu);
        host.Step(3);
        AssertNone(Holding(IsGone), SurvivesSceneChange);

        SceneLoader.LoadNow(GameScenes.GamePlay);
        host.Step(3);
        SceneLoader.LoadNow(GameScenes.Gallery);
        host.Step(3);
        AssertNone(Holding(IsGone), SurvivesSceneChange);
    }

    [Fact]
    public void The_one_reset_leaves_no_static_holding_an_object()
    {
        PlayBattle();
        GameReset.All();
        AssertNone(Holding(static _ => true), MeantToSurvive);
        Assert.Empty(Game.Data.WaveController.enemys);
        Assert.Equal("", SceneLoader.ActiveName);
        Assert.Equal(0, Timers.PendingCount);
    }
    /// <summary>
    /// Value statics (numbers, flags, texts, enums and small structs) that a battle may change and the one
    /// reset is meant to leave as they are, each "Type.field" with the reason.
    /// </summary>
    static readonly HashSet<string> ValuesMeantToSurvive = new(StringComparer.Ordinal)
    {
        // Ids only grow, so that a handle kept from before a reset never matches anything made after it.
        "Engine.idCounter",
        "UiSystem.stamp",
        "PhysicsWorld.colliderIds",
        "AudioSystem.nextId",
    };

    static IEnumerable<FieldInfo> ValueStatics()
    {
        foreach (var asm in new[] { typeof(Component).Assembly, typeof(GameStatics).Assembly })
        foreach (var t in asm.GetTypes())
        {
            if (t.IsGenericTypeDefinition || t.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                if (f.FieldType == typeof(string) || f.FieldType.IsValueType) yield return f;
            }
        }
    }

    static Dictionary<string, object?> ValuesNow() =>
        ValueStatics().Where(static f => !f.DeclaringType!.IsGenericType).ToDictionary(NameOf, static f => f.GetValue(null));

    [Fact]
    public void The_one_reset_puts_back_every_value_static_that_a_battle_changed()
    {
        GameReset.All();
        var fresh = ValuesNow();
        PlayBattle();
        SceneLoader.LoadNow(GameScenes.MainMenu);
        GameReset.All();
        var after = ValuesNow();
        var changed = fresh.Where(kv => !Equals(kv.Value, after[kv.Key]) && !ValuesMeantToSurvive.Contains(kv.Key))
            .Select(kv => $"{kv.Key}: {kv.Value} -> {after[kv.Key]}").ToList();
        Assert.True(changed.Count == 0, "value statics the reset left changed:\n" + string.Join("\n", changed));
    }
}
