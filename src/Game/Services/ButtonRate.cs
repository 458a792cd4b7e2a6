using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Services;

/// <summary>Put on a button: a click asks the platform to open the store's rating page.</summary>
public class ButtonRate : Component
{
    protected override void OnFirstFrame() => Object.GetComponent<Button>()?.onClick.AddListener(OnClick);

    void OnClick()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        AdsController.Instance?.Rate();
    }
}
