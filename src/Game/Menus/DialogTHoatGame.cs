using System.Numerics;
using Platform;

namespace Game.Menus;

/// <summary>
/// The quit-game dialog of the menu: opened by the menu's quit button and by the back key on the
/// start screen. It is shown and hidden by its scale, so its object stays active. Confirming saves the
/// progress at once and ends the game 1.5 s later on real time, so it ends even at a time scale of 0.
/// No app-open ad shows during that wait: the game would close under it before it could be watched or
/// closed, so the player would only see it flash.
/// </summary>
public class DialogTHoatGame : Component
{
    public const float QuitDelay = 1.5f;

    public static DialogTHoatGame? instance;

    /// <summary>Shown while the game quits.</summary>
    public SceneObject? thoat;

    bool quitting;

    public bool IsOpen => Transform.LocalScale != Vector3.Zero;

    public bool IsQuitting => quitting;

    protected override void OnCreate() => instance = this;

    public void Open() => Transform.LocalScale = Vector3.One;

    public void Close()
    {
        if (quitting) return;
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The player confirmed: the game ends a moment later.</summary>
    public void Yes()
    {
        if (quitting) return;
        quitting = true;
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        // Saved before anything else: the ad or the wait may be the last the process sees.
        MenuController.SaveProgress();
        StartRoutine(exit());
    }

    IEnumerator<Wait> exit()
    {
        thoat?.SetActive(true);
        yield return Wait.RealSeconds(QuitDelay);
        App.Quit();
    }

    /// <summary>The dialog goes with the menu scene.</summary>
    public static void Reset() => instance = null;
}
