/*
 * Performs each menu claim through real clicks against an SQLite save file, then simulates a
 * killed process and checks that the result survived. The constructor prepares the file and makes
 * it the current store, OnMap opens the menu on the world map, and one switch case per claim sets
 * up the data and clicks through the panels. Every case leaves a check delegate that runs twice:
 * on the live state, and again after FreshRunFromDisk has reset the statics and reloaded the file.
 */
using Game.Data;
using Game.Menus;
using Platform;
using Platform.Physics;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>
/// Each claim and purchase of the menus on a save file, then the game killed right after it (no quit save
/// runs): a fresh run that reads the same file must come back with the claim and the money it moved.
/// </summary>
public sealed class ClaimSaveTests : MenuFixture
{
    /// <summary>
    /// A new folder for each test instance, so no case reads another one's save.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("df-claims-").FullName;
    string FilePath => Path.Combine(dir, KeyValueStore.FileName);

    public ClaimSaveTests()
    {
        var disk = SqliteKeyValueStore.Open(FilePath);
        // A player who has seen the first-visit pages, so no tutorial lies over the panels.
        foreach (var flag in new[] { "tut1", "tut2", "tut3", "tut4" }) disk.SetInt(flag, 1);
        // Written to disk at once, because the fresh run reads these flags from the file as well.
        Assert.True(disk.Save());
        KeyValueStore.Current = disk;
    }

    protected override void Cleanup()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The game killed: a new process reads the file and loads the progress in its menu scene.</summary>
    void FreshRunFromDisk()
    {
        // Opens the file a second time without saving the first store, so it holds just what was
        // written up to now.
        var reopened = SqliteKeyValueStore.Open(FilePath);
        // Null means the file was opened in place and not set aside, so the values read next come
        // from the save under test.
        Assert.Null(reopened.MovedAsideTo);
        WaveController.ResetForNewProcess();
        GameStatics.ResetAll();
        PhysicsLayers.ResetToDefaults();
        // Set after the resets and before OpenMenu, which loads the progress from the current
        // store.
        KeyValueStore.Current = reopened;
        OpenMenu();
    }

    void OnMap()
    {
        OpenMenu();
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
    }

    /// <summary>
    /// Each name needs a matching case in the switch below; an unknown one ends in the
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Claims() =>
        new() { "achievement", "daily quest", "daily bonus", "active skill upgrade", "support skill purchase", "ad gift" };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_or_purchase_is_on_disk_with_its_money_the_moment_it_is_made(string claim)
    {
        OnMap();
        // Set in memory after the menu has loaded, with no save here, so the claim itself has to
        // write the new balance.
        DataString.coin = 5000;
        DataString.diamond = 40;
        // Looks its data up through the statics on each call. Holding on to tier, quest or skill
        // would test the old run's objects after the reset.
        Action check;
        switch (claim)
        {
            case "achievement":
            {
                // Progress 1 of 1 with done at 0 makes the tier claimable; its 10 diamonds raise
                // 40 to 50.
                var tier = WaveController.archis[2];
                (tier.namereward, tier.numberget, tier.numbercurrent, tier.total, tier.done) = ("diamond", 10, 1, 1, 0);
                Click("BtnArchivment");
                Click("Archivment2/BtnGet");
                check = () =>
                {
                    Assert.Equal(50, DataString.diamond);
                    Assert.Equal(1, WaveController.archis[2].done);
                };
                break;
            }
            case "daily quest":
            {
                DataString.totaldailyquestdone = 0;
                // A finished quest, 3 of 3, not yet claimed and with no level requirement; 40 + 4
                // = 44.
                var quest = WaveController.dqtemps[0];
                (quest.current, quest.total, quest.done, quest.levelunlock, quest.diamondreward) = (3, 3, 0, 0, 4);
                Click("BtnDailyQuest");
                Click("Quest0/BtnGet");
                check = () =>
                {
                    Assert.Equal(44, DataString.diamond);
                    Assert.Equal(1, WaveController.dqtemps[0].done);
                    Assert.Equal(1, DataString.totaldailyquestdone);
                };
                break;
            }
            case "daily bonus":
            {
                DataString.totaldailyquestdone = 5;
                Click("BtnDailyQuest");
                Click("BtnGet2Diamond");
                check = () =>
                {
                    Assert.Equal(42, DataString.diamond);
                    // Claiming the bonus turns the count of finished quests from 5 to -1, so that
                    // value has to survive the restart too.
                    Assert.Equal(-1, DataString.totaldailyquestdone);
                };
                break;
            }
            case "active skill upgrade":
            {
                int price = WaveController.wc!.priceUpgardeActiveSkill[0];
                // Seven coins above the price: exactly 7 left over shows that the full price was
                // taken, and taken once.
                DataString.coin = price + 7;
                Assert.Equal(1, WaveController.activeSkills[0].level);
                Click("BtnInventory");
                Click("BtnTabSkills");
                Click("BtnUpgrade");
                check = () =>
                {
                    Assert.Equal(7, DataString.coin);
                    Assert.Equal(2, WaveController.activeSkills[0].level);
                };
                break;
            }
            case "support skill purchase":
            {
                var skill = WaveController.skillsupports[0];
                // Puts the player exactly at the skill's unlock level, the boundary at which
                // buying must work.
                DataString.missionpass = skill.levelunlock;
                DataString.coin = skill.price + 7;
                Click("BtnInventory");
                Click("BtnTabSkills");
                Click("Support0/BtnBuy");
                check = () =>
                {
                    Assert.Equal(7, DataString.coin);
                    Assert.Equal(1, WaveController.skillsupports[0].buy);
                };
                break;
            }
            case "ad gift":
            {
                // Gift 1 is 10 diamonds, granted on OK once the ad was watched to its end.
                Click("BtnAdGift");
                Click("BtnWatch1");
                // Waits a little longer than the advertisement's countdown, so that closing it
                // counts as having watched to the end.
                host.StepSeconds(Platform.Ads.MobileAds.CountdownSeconds + 0.2f);
                Click("Advertisement/Close");
                host.Step(2);
                Click("AdGiftReceived/Box/BtnOk");
                check = () => Assert.Equal(50, DataString.diamond);
                break;
            }
            default: throw new ArgumentException(claim);
        }
        check();

        FreshRunFromDisk();
        check();
    }
}
