using Platform;
using Platform.Audio;

namespace Game.Menus;

/// <summary>The menu's click sound. Only the menu scene has one, so the click is silent in a battle.</summary>
public class SoundController : Component
{
    public enum soundGame
    {
        buttonclick = 0,
    }

    public static SoundController? instance;

    public AudioClip? soundbuttonclick;
    public AudioSource? au;

    protected override void OnCreate() => instance = this;

    /// <summary>Plays the click once, if a live menu sound component exists.</summary>
    public static void PlaySound(soundGame currentSound)
    {
        if (currentSound != soundGame.buttonclick || !Exists(instance)) return;
        var s = instance!;
        if (s.au is not null && s.soundbuttonclick is not null) s.au.PlayOneShot(s.soundbuttonclick);
    }

    /// <summary>The menu's component goes with the menu scene.</summary>
    public static void Reset() => instance = null;
}
