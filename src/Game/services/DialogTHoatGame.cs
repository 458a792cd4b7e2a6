using Game.Menus;
using Platform;

namespace Game.Services;

/// <summary>
/// The quit-game dialog of the menu: opened by the menu's quit button and by the back key on the
/// start screen; confirming ends the game 1.5 s later (on real time, so it ends even at a time scale of 0).
/// </summary>
public class DialogTHoatGame : Component
{
    public const float QuitDelay = 1.5f;

    public static DialogTHoatGame? instance;

    /// <summary>The dialog's panel.</summary>
    public SceneObject? dialog;

    public bool IsOpen => SceneObject.Exists(dialog) && dialog!.ActiveInHierarchy;

    protected override void OnCreate() => instance = this;

    public void Open() => dialog?.SetActive(true);

    public void Close()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        dialog?.SetActive(false);
    }

    /// <summary>The player confirmed: the game ends a moment later.</summary>
    public void BtnYes()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        StartRoutine(DelayQuit());
    }

    IEnumerator<Wait> DelayQuit()
    {
        yield return Wait.RealSeconds(QuitDelay);
        App.Quit();
    }

    /// <summary>The dialog goes with the menu scene.</summary>
    public static void Reset() => instance = null;
}
