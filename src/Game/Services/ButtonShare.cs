using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Services;

/// <summary>Put on a button: a click asks the platform to share the game.</summary>
public class ButtonShare : Component
{
    protected override void OnFirstFrame() => Object.GetComponent<Button>()?.onClick.AddListener(OnClick);

    void OnClick()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        AdsController.Instance?.ShareLink();
    }
}
