using System.Reflection;
using Platform;
using Platform.Audio;

namespace Game.Heroes;

/// <summary>
/// The heroes' way to the battle's sound manager. The manager lives with the battle director and is found
/// by name once, so a battle without one (a test scene, a menu preview) is simply silent.
/// </summary>
public static class HeroSounds
{
    const string ManagerType = "Game.Battle.SoundManager";

    static bool looked;
    static FieldInfo? instanceField;
    static FieldInfo? oneShotSource;
    static readonly Dictionary<string, MethodInfo?> operations = new(StringComparer.Ordinal);
    static readonly Dictionary<string, FieldInfo?> clipFields = new(StringComparer.Ordinal);

    /// <summary>The manager now published, or none.</summary>
    public static object? Manager
    {
        get
        {
            Look();
            return instanceField?.GetValue(null);
        }
    }

    /// <summary>Calls the manager's operation of that name (such as "PlaySkill2_Char1"), when there is a manager.</summary>
    public static void Play(string operation)
    {
        var m = Manager;
        if (m is null) return;
        if (!operations.TryGetValue(operation, out var op))
        {
            op = m.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (op is null) Log.Warning($"the sound manager has no operation \"{operation}\"");
            operations[operation] = op;
        }
        try { op?.Invoke(m, null); }
        catch (TargetInvocationException e) { Log.Error($"sound \"{operation}\" failed: {e.InnerException?.Message}"); }
    }

    /// <summary>Plays the manager's clip of that name once on its one-shot source.</summary>
    public static void PlayOneShot(string clipName)
    {
        var m = Manager;
        if (m is null || oneShotSource?.GetValue(m) is not AudioSource au) return;
        if (!clipFields.TryGetValue(clipName, out var f))
        {
            f = m.GetType().GetField(clipName, BindingFlags.Instance | BindingFlags.Public);
            clipFields[clipName] = f;
        }
        var clip = f?.GetValue(m) as AudioClip ?? AudioClips.Get(clipName);
        au.PlayOneShot(clip);
    }

    static void Look()
    {
        if (looked) return;
        looked = true;
        var type = typeof(HeroSounds).Assembly.GetType(ManagerType);
        instanceField = type?.GetField("_sound", BindingFlags.Static | BindingFlags.Public);
        oneShotSource = type?.GetField("au", BindingFlags.Instance | BindingFlags.Public);
    }
}
