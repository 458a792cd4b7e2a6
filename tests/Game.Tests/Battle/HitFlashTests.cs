/*
 * Steps the battle's hit flash through one full run and reads the alpha of its top edge image.
 * Activating the flash object starts it, after which it fades by itself and switches itself off,
 * ready to be activated again.
 */
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

public class HitFlashTests : BattleFixture
{
    [Fact]
    public void The_hit_flash_lights_up_then_fades_and_is_gone_within_a_third_of_a_second()
    {
        host.FrameTime = 0.05f;
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        var flash = Gc.bloodEf!;
        var edge = flash.FindChild("Top0")!.GetComponent<Image>()!;
        float full = edge.color.a;
        flash.SetActive(true);
        // Read before a frame has run, so full strength must be there on activation.
        Assert.Equal(full, edge.color.a);
        // Two frames make 0.1 s, by when at least a fifth of the strength is gone; five more bring
        // the total to 0.35 s, and the object must be inactive.
        host.Step(2);
        Assert.True(flash.ActiveSelf);
        Assert.InRange(edge.color.a, 0.01f, full * 0.8f);
        host.Step(5);
        Assert.False(flash.ActiveSelf);
        flash.SetActive(true);                             // the next hit flashes at full strength again
        Assert.Equal(full, edge.color.a);
    }
}
