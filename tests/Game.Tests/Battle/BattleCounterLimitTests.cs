using Game.Battle;
using Game.Data;
using Game.Menus;
using Xunit;

namespace Game.Tests.Battle;

/// <summary>
/// The battle's gains never wrap a counter: the win's coins and first-clear diamonds, the raid point, the
/// survival pay and its diamonds, the doubled coins and the kill count stop at the largest value.
/// </summary>
public class BattleCounterLimitTests : BattleFixture
{
    const int Max = int.MaxValue;

    void Win()
    {
        GameControler.stateGame = StateGame.Win;
        Gc.WinState();
    }

    public static TheoryData<string> Sites() => new()
    {
        "campaign coins", "first-clear diamonds", "raid point", "survival coins", "survival diamonds", "doubled coins", "kill count",
    };

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_battle_gain_close_to_the_largest_value_stops_there(string site)
    {
        var m = MissionOf(WaveOf(1, 3));
        (m.coinreward, m.diamondreward, m.first) = (500, 20, 0);
        PutMission(0, m);
        MenuController.mode = site switch { "raid point" => 3, "survival coins" or "survival diamonds" => 2, _ => 1 };
        StartBattle();
        Func<int> counter;
        switch (site)
        {
            case "campaign coins":
                DataString.coin = Max - 100;
                Win();
                counter = () => DataString.coin;
                break;
            case "first-clear diamonds":
                DataString.diamond = Max - 5;
                Win();
                Assert.Equal(1, m.first);
                counter = () => DataString.diamond;
                break;
            case "raid point":
                DataString.raidpoint = Max;
                Win();
                counter = () => DataString.raidpoint;
                break;
            case "survival coins":
                DataString.coin = Max - 100;
                Sec.totalwave = 5;
                Win();
                counter = () => DataString.coin;
                break;
            case "survival diamonds":
                (DataString.diamond, DataString.bestwave) = (Max - 2, 0);
                Sec.totalwave = 5;
                Win();
                Assert.Equal(5, DataString.bestwave);
                counter = () => DataString.diamond;
                break;
            case "doubled coins":
                host.Step(2);
                Win();
                DataString.coin = Max - 100;
                Gc.BtnReward();
                // The ad closed with its reward: the coins of the mission once more.
                Game.Services.AdmobManager.instance!.reward!.rewardedAd!.Close();
                host.Step();
                Assert.False(Gc.btnReward!.interactable);
                counter = () => DataString.coin;
                break;
            case "kill count":
                for (int frame = 0; frame < 100 && LiveEnemies().Count == 0; frame++) host.Step();
                Gc.currentEnemy = Max;
                // The kill booked the way a regular enemy's death books it.
                LiveEnemies()[0].EndRoutine();
                counter = () => Gc.currentEnemy;
                break;
            default: throw new ArgumentException(site);
        }
        Assert.Equal(Max, counter());
    }
}
