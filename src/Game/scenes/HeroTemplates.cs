using Game.Battle;

namespace Game.Scenes;

/// <summary>The hero templates ("Prefab/...") and the pooled objects the heroes use.</summary>
public static class HeroTemplates
{
    /// <summary>Registers the hero templates by resource path.</summary>
    public static void Register() { }

    /// <summary>Adds the heroes' pooled effect templates to the battle's pool.</summary>
    public static void AddTo(ObjectPooler pool) { }
}
