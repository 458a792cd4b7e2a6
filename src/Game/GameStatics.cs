using Game.Battle;
using Game.Enemies;
using Game.Heroes;
using Platform;

namespace Game;

/// <summary>
/// Every static of the game that points into a loaded scene, cleared at each scene change and between
/// tests, so nothing keeps using an object of an unloaded scene. Like the boot and the one reset, it stands
/// above every folder of the game and names their classes; no folder names it back.
/// </summary>
public static class GameStatics
{
    static readonly List<Action> resets = new()
    {
        ObjectPooler.Reset,
        GameControler.Reset,
        CharControl.Reset,
        CharAnimCtrl.Reset,
        Char1.Reset,
        Char2.Reset,
        Char3.Reset,
        EnemyController.Reset,
        SoundManager.Reset,
        MutilKill.Reset,
        SC_shakeCamera.Reset,
        SpawnEnemyCtrl.Reset,
        SpawnController.Reset,
        Game.Bosses.MiniBossControl.Reset,
        Game.Bosses.BossController.Reset,
        Game.Bosses.Boss1.Reset,
        Enemy1.Reset,
        Enemy2.Reset,
        Enemy7.Reset,
        Enemy9.Reset,
        Enemy10.Reset,
        Enemy11.Reset,
        Enemy13.Reset,
        Enemy14.Reset,
        Enemy15.Reset,
        Enemy3.Reset,
        Enemy4.Reset,
        Enemy6.Reset,
        Enemy8.Reset,
        Enemy12.Reset,
        BuletEne2.Reset,
        BulletEnemy7.Reset,
        BulletEnemy9.Reset,
        BulletEnemy13.Reset,
        BulletEnemy14.Reset,
        Game.Menus.SoundController.Reset,
        Game.Menus.DialogTHoatGame.Reset,
        Game.Services.AdsController.Reset,
        Game.Services.btnQuaTang.Reset,
    };

    public static void ResetAll()
    {
        foreach (var r in resets) r();
    }

    /// <summary>Has every scene change run <see cref="ResetAll"/>: called by the boot and by the one reset.</summary>
    public static void Register() => SceneLoader.RegisterStaticReset(ResetAll);
}
