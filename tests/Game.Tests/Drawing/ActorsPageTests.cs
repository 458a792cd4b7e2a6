/*
 * Loads the gallery's actors scene in a headless host and compares its labels and rigs with the
 * actor list, first as the scene opens and then after one press of N. The rigs are reached through
 * the ActorsCycle component on the object named "Cycle".
 */
using Game.Scenes;
using Game.Scenes.Gallery;
using Platform;
using Platform.Input;
using Platform.UI;
using Xunit;

namespace Game.Tests.Drawing;

/// <summary>The gallery's actors page: every actor of its list stands in its idle pose with its name, and N moves them all on.</summary>
public class ActorsPageTests
{
    [Fact]
    public void Every_actor_stands_idle_under_its_name_and_N_moves_every_one_to_its_next_animation()
    {
        var host = new HeadlessHost();
        GameReset.All();
        GameScenes.Register();
        host.LoadScene(GameScenes.GalleryActors);
        host.Step();

        var cycle = SceneObject.Find("Cycle")!.GetComponent<ActorsCycle>()!;
        // There may be more rigs than listed actors; the loops over the rigs hold the extra ones
        // to the same rules.
        Assert.True(cycle.rigs.Length >= ActorsScene.Actors.Length);
        for (int i = 0; i < ActorsScene.Actors.Length; i++)
            Assert.Equal(ActorsScene.Actors[i].name, SceneObject.Find("Name" + i)!.GetComponent<Text>()!.text);
        foreach (var rig in cycle.rigs)
        {
            Assert.NotNull(rig.Data);
            Assert.Equal("idle", rig.CurrentName(0));
        }

        // The key is down for one step and up for the next, which makes a single press.
        Platform.Input.Input.SetKey(Key.N, true);
        host.Step();
        Platform.Input.Input.SetKey(Key.N, false);
        host.Step();
        foreach (var rig in cycle.rigs)
        {
            var clips = rig.Data!.Clips;
            // The modulo wraps the last clip to the first: with idle at index 4 of 5, the next is
            // (4 + 1) % 5 = 0.
            var next = clips[(rig.Data.ClipIndex("idle") + 1) % clips.Length].Name;
            Assert.Equal(next, rig.CurrentName(0));
        }
    }
}
