using Platform;

namespace Game.Data;

/// <summary>
/// Saves the progress when the app quits, is paused or loses focus (on the desktop: the window
/// closes, is minimised or loses focus). One saver lives across scene loads; a later copy removes itself.
/// </summary>
public class SaveAllData : Component
{
    public static SaveAllData? sa;

    protected override void OnCreate()
    {
        if (Exists(sa) && sa != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        sa = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnAppQuit() => SaveNow();

    protected override void OnAppPause(bool paused)
    {
        if (paused) SaveNow();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) SaveNow();
    }

    /// <summary>Writes the whole progress to the store now.</summary>
    public static void SaveNow()
    {
        var holder = WaveController.wc;
        if (holder is null)
        {
            Log.Warning("progress not saved: no game-data holder has been created");
            return;
        }
        holder.SaveData();
    }
}
