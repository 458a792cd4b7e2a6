using System.Numerics;
using Platform;
using Platform.Storage;
using Platform.UI;

namespace Game.Data;

/// <summary>
/// Tells the player, on whatever screen is up, what happened to the saved progress (a file put aside, a save
/// that failed, a copy kept before damaged values were written over): the store leaves its message in
/// <see cref="KeyValueStore.Notice"/> and the next screen that can show one takes it.
/// </summary>
public sealed class SaveNotice : Component
{
    public FloatingText? message;
    public Vector2 at;

    protected override void OnFrame()
    {
        if (KeyValueStore.Notice is null || message is null) return;
        var text = KeyValueStore.TakeNotice();
        if (text is null) return;
        message.Show(text, at);
    }
}
