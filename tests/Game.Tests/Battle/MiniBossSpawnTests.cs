using Xunit;

namespace Game.Tests.Battle;

/// <summary>Which mini-boss the mission's value brings with its last wave.</summary>
public class MiniBossSpawnTests : BattleFixture
{
    /// <summary>
    /// The values do not follow the mini-boss numbers: 9 brings the first one and 3 the second,
    /// while gaps such as 6 and 7 bring nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "MiniBoss2")]
    [InlineData(4, "MiniBoss3")]
    [InlineData(5, "MiniBoss4")]
    [InlineData(8, "MiniBoss5")]
    [InlineData(9, "MiniBoss1")]
    [InlineData(10, "MiniBoss6")]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(6, null)]
    [InlineData(7, null)]
    [InlineData(11, null)]
    public void The_mission_s_value_picks_the_mini_boss_and_any_other_value_brings_none(int value, string? tag)
    {
        // With a single wave the first wave is also the last, so the mini-boss is due at once.
        var m = MissionOf(WaveOf(1, 1));
        m.miniboss = value;
        m.levelminiboss = 1;
        PutMission(0, m);
        StartBattle();
        var bosses = Sec.Object.GetComponentsInChildren<TestMiniBoss>();
        if (tag is null)
        {
            Assert.Empty(bosses);
            Assert.False(Sec.chkMiniBoss1);
            return;
        }
        Assert.Single(bosses);
        Assert.Equal(tag, bosses[0].Object.Tag);
        Assert.True(Sec.chkMiniBoss1);
        // The position is measured from the director and must be a whole step from -3 to 2.
        var x = bosses[0].Transform.Position.X - Sec.Transform.Position.X;
        Assert.InRange(x, -3f, 2f);
        Assert.Equal(x, MathF.Round(x));
    }

    /// <summary>
    /// Uses value 9, which does bring a mini-boss in a one-wave mission, so its absence here comes
    /// from the wave still to follow.
    /// </summary>
    [Fact]
    public void The_mini_boss_waits_for_the_last_wave()
    {
        var m = MissionOf(WaveOf(1, 1), WaveOf(1, 1));
        m.miniboss = 9;
        m.levelminiboss = 1;
        PutMission(0, m);
        StartBattle();
        Assert.Empty(Sec.Object.GetComponentsInChildren<TestMiniBoss>());
        Assert.False(Sec.chkMiniBoss1);
    }
}
