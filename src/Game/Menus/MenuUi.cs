using Platform;

namespace Game.Menus;

/// <summary>The two small steps every panel and row repeats: the click sound, and showing or hiding a part that may be missing.</summary>
public static class MenuUi
{
    public static void Click() => SoundController.PlaySound(SoundController.soundGame.buttonclick);

    public static void Show(SceneObject? o, bool on)
    {
        if (SceneObject.Exists(o)) o!.SetActive(on);
    }

    public static void Show(Component? c, bool on)
    {
        if (Component.Exists(c)) c!.Object.SetActive(on);
    }
}
