using Platform;
using Platform.Animation;
using Platform.Input;
using Platform.UI;

namespace Game.Scenes.Gallery;

/// <summary>
/// The actors page's key: every actor starts in its idle animation, and each press of N (or Space) moves
/// all of them on to their next animation, looped, in the order their rigs list them.
/// </summary>
public sealed class ActorsCycle : Component
{
    public Rig[] rigs = [];
    /// <summary>Beside each rig, the label that names its clip (null where another rig of the actor has it).</summary>
    public Text?[] clipLabels = [];
    public string idle = "idle";

    /// <summary>How many presses have been taken; actor i plays clip (start + step) of its own list.</summary>
    public int step;

    protected override void OnFirstFrame() => Show();

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.N) && !Input.GetKeyDown(Key.Space)) return;
        step++;
        Show();
    }

    void Show()
    {
        for (int i = 0; i < rigs.Length; i++)
        {
            var rig = rigs[i];
            var data = rig.Data ?? RigLoader.Load(rig.RigPath);
            if (data is null || data.Clips.Length == 0) continue;
            int start = Math.Max(0, data.ClipIndex(idle));
            var name = data.Clips[(start + step) % data.Clips.Length].Name;
            rig.SetAnimation(0, name, true);
            if (i < clipLabels.Length && clipLabels[i] is { } label) label.text = name;
        }
    }
}
