using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Heroes;
using Platform;
using Platform.Storage;

namespace Game.Scenes;

/// <summary>
/// <c>--crowd N</c>: a battle crowded with N first-kind enemies spread across the field, too tough to fall,
/// and a hero who cannot fall either, so the crowd stays whole for as long as the run lasts. For measuring
/// the drawing of a busy wave; the how-to-fight page is skipped.
/// </summary>
public static class BattleCrowd
{
    public const int MaxEnemies = 200;
    const float FrameTime = 1f / 60f;

    /// <summary>Call before the battle scene loads.</summary>
    public static void SkipTutorial() => KeyValueStore.Current.SetInt("tut4", 1);

    /// <summary>Call once the battle scene is loaded; steps it two frames to bring the hero in, then sends the crowd.</summary>
    public static void Fill(int enemies)
    {
        if (WaveController.enemys.Count > 0) WaveController.enemys[0].HP = 1_000_000;
        GameControler.stateGame = StateGame.Begin;
        Engine.Step(FrameTime);
        Engine.Step(FrameTime);
        var hero = CharControl._char;
        if (hero is not null) hero.totalHealth = hero.currentHealth = 1e9f;
        var sec = SpawnEnemyCtrl.sec;
        var pool = ObjectPooler.sharedInstance;
        if (sec is null || pool is null)
        {
            Log.Warning("--crowd: the battle has no enemy spawner; the field stays as it is");
            return;
        }
        for (int i = 0; i < enemies; i++)
        {
            var e = pool.GetPooledObject("Enemy1", sec.spawnEnemy);
            if (e is null) break;
            var x = enemies == 1 ? 0f : -10f + 20f * i / (enemies - 1);
            e.Transform.Position = new Vector3(x, 3f, 0f);
            e.SetActive(true);
            e.GetComponent<EnemyController>()?.BeginUp();
        }
    }
}
