using Game.Data;
using Platform.Input;

namespace Game.Battle;

/// <summary>
/// A battle's input stream: the seed it was played with and, frame by frame, which hero buttons were held.
/// Played back on the same seed it gives the same battle (see <c>BattleStateHash</c>).
/// </summary>
public sealed class InputRecording
{
    /// <summary>The buttons kept, one bit each in this order.</summary>
    public static readonly string[] Buttons =
    [
        KeyMap.Left, KeyMap.Right, KeyMap.Dash, KeyMap.Attack, KeyMap.Special1, KeyMap.Special2, KeyMap.Special3,
        "BuffShield", "BuffDame",
    ];

    public int seed;
    public readonly List<ushort> frames = new();

    /// <summary>Keeps the buttons held now as the next frame's.</summary>
    public void Capture()
    {
        ushort mask = 0;
        for (int i = 0; i < Buttons.Length; i++)
            if (Input.Button(Buttons[i]).DirectHold) mask |= (ushort)(1 << i);
        frames.Add(mask);
    }

    /// <summary>Holds the buttons of recorded frame <paramref name="frame"/> (none past the end).</summary>
    public void Apply(int frame)
    {
        ushort mask = frame >= 0 && frame < frames.Count ? frames[frame] : (ushort)0;
        for (int i = 0; i < Buttons.Length; i++) Input.SetButton(Buttons[i], (mask & (1 << i)) != 0);
    }
}
