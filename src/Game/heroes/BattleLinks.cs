using System.Reflection;
using Platform;

namespace Game.Heroes;

/// <summary>
/// What the hero reads of the wave director and the enemy bullets: the spawner level, the damage of the
/// last bullet of a class and the hero-death entry. Those classes belong to other parts of the battle and
/// are found by name once; where one is missing (a test scene) the level and bullet factors are 1 and a
/// death reaches no director.
/// </summary>
public static class BattleLinks
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public;
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public;

    static readonly Dictionary<string, FieldInfo?> statics = new(StringComparer.Ordinal);
    static readonly Dictionary<(Type, string), MemberInfo?> members = new();

    /// <summary>The level of the spawner started last (`SpawnController._spCtrl.lv`), 1 without one.</summary>
    public static double SpawnLevel => Number(Read("Game.Battle.SpawnController", "_spCtrl"), "lv") ?? 1d;

    /// <summary>The `damage` of the bullet class's last started bullet, such as ("BuletEne2", "_bullet").</summary>
    public static double BulletDamage(string bulletClass, string holder) =>
        Number(Read("Game.Enemies." + bulletClass, holder), "damage") ?? SpawnLevel;

    /// <summary>Tells the wave director the hero has died (`SpawnEnemyCtrl.sec.CharDie()`).</summary>
    public static void CharDie()
    {
        var sec = Read("Game.Battle.SpawnEnemyCtrl", "sec");
        if (sec is null)
        {
            Log.Warning("the hero died with no wave director in the scene");
            return;
        }
        var m = sec.GetType().GetMethod("CharDie", Instance, Type.EmptyTypes);
        try { m?.Invoke(sec, null); }
        catch (TargetInvocationException e) { Log.Error($"the wave director's CharDie failed: {e.InnerException}"); }
    }

    static object? Read(string type, string field)
    {
        var key = type + "." + field;
        if (!statics.TryGetValue(key, out var f))
        {
            f = typeof(BattleLinks).Assembly.GetType(type)?.GetField(field, Static);
            statics[key] = f;
        }
        var value = f?.GetValue(null);
        return value is Component c && c.IsDestroyed ? null : value;
    }

    static double? Number(object? owner, string name)
    {
        if (owner is null) return null;
        var key = (owner.GetType(), name);
        if (!members.TryGetValue(key, out var m))
        {
            m = (MemberInfo?)owner.GetType().GetField(name, Instance) ?? owner.GetType().GetProperty(name, Instance);
            members[key] = m;
        }
        var v = m switch
        {
            FieldInfo fi => fi.GetValue(owner),
            PropertyInfo pi => pi.GetValue(owner),
            _ => null,
        };
        return v is null ? null : Convert.ToDouble(v, System.Globalization.CultureInfo.InvariantCulture);
    }
}
