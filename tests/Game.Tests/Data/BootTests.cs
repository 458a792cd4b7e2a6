/*
 * Boots the game through GameBoot with a real data folder and checks what survives a quit, a scene
 * change or an unusable folder. Start stands for one launch; App.NotifyQuit followed by NewProcess
 * and a second Start plays the next one on the same folder.
 */
using Game.Data;
using Platform;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Data;

/// <summary>The game as the desktop starts it: the save file in a data folder, the menu scene, then quitting.</summary>
public class BootTests : DataTestBase
{
    /// <summary>
    /// A fresh name for each test instance, so no run finds another's save.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "boot-" + Guid.NewGuid().ToString("N"));

    protected override void Cleanup()
    {
        try
        {
            // One test puts a plain file at this path, which Directory.Delete cannot remove.
            if (File.Exists(dir)) File.Delete(dir);
            else Directory.Delete(dir, recursive: true);
        }
        catch (IOException) { }
    }

    void Start()
    {
        GameBoot.RegisterAll(dir);
        GameBoot.StartFirstScene();
        host.Step(3);
    }

    [Fact]
    public void Progress_is_kept_in_the_data_folder_across_runs()
    {
        Start();
        Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Current);
        Assert.NotNull(WaveController.wc);
        Assert.Equal(300, DataString.coin);
        DataString.coin = 450;
        WaveController.missions[1].unlock = 1;
        App.NotifyQuit();
        // Without this the values could come from statics still in memory rather than from the
        // file.
        NewProcess();

        Start();

        Assert.Equal(450, DataString.coin);
        Assert.Equal(1, WaveController.missions[1].unlock);
        Assert.True(File.Exists(Path.Combine(dir, KeyValueStore.FileName)));
    }

    [Fact]
    public void The_data_holder_and_the_saver_outlive_the_menu_scene()
    {
        Start();
        var wc = WaveController.wc!;
        SceneLoader.LoadNow(Game.Scenes.GameScenes.GamePlay);
        host.Step();

        Assert.Same(wc, WaveController.wc);
        Assert.Equal(12, wc.priceUpgradeWeaponArmor.Count);
        Assert.True(Component.Exists(SaveAllData.sa));
        DataString.coin = 321;
        // Pausing must save too: the coins are read back from the store with no quit in between.
        App.NotifyPause(true);
        Assert.Equal(321, KeyValueStore.Current.GetInt("coin"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_told_on_the_first_screen()
    {
        // A plain file stands where the data folder should be made.
        File.WriteAllText(dir, "not a folder");

        Start();

        var notice = SceneObject.Find("SaveNotice", includeInactive: true);
        Assert.NotNull(notice);
        Assert.True(notice!.ActiveInHierarchy, "the save notice is up on the first screen");
        Assert.Equal("The folder for your saved progress cannot be made. This run will not be saved.",
            notice.GetComponentInChildren<Platform.UI.Text>(includeInactive: true)!.text);
        // The game still runs, with the 300 starting coins.
        Assert.Equal(300, DataString.coin);
        App.NotifyQuit();
        // Quitting must not write over the file that stands in the folder's place.
        Assert.Equal("not a folder", File.ReadAllText(dir));
    }
}
