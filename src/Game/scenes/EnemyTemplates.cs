using Game.Battle;

namespace Game.Scenes;

/// <summary>The regular enemy templates and their effects, pooled by tag.</summary>
public static class EnemyTemplates
{
    /// <summary>Adds the enemies and their pooled effects to the battle's pool.</summary>
    public static void AddTo(ObjectPooler pool) { }
}
