using System.Collections.Concurrent;
using System.Reflection;
using Platform;

namespace Game.Battle;

/// <summary>
/// Reaches the objects that a particular hero class keeps (its level-up effect, the third hero's
/// revival effect and skill boxes) by their field names, on whichever hero is in play.
/// </summary>
public static class HeroParts
{
    static readonly ConcurrentDictionary<(Type, string), FieldInfo?> fields = new();

    /// <summary>The scene object in the field <paramref name="name"/> of <paramref name="hero"/>, or none.</summary>
    public static SceneObject? Object(Component? hero, string name)
    {
        if (hero is null) return null;
        var f = fields.GetOrAdd((hero.GetType(), name), static key =>
            key.Item1.GetField(key.Item2, BindingFlags.Instance | BindingFlags.Public));
        var value = f?.GetValue(hero);
        return value switch
        {
            SceneObject o => o,
            Component c => c.Object,
            _ => null,
        };
    }
}
