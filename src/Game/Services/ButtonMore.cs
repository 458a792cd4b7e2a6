using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Services;

/// <summary>Put on a button: a click opens the more-games window.</summary>
public class ButtonMore : Component
{
    protected override void OnFirstFrame() => Object.GetComponent<Button>()?.onClick.AddListener(MoreClick);

    public void MoreClick()
    {
        var window = MoregameController.Instance;
        if (Exists(window)) window!.Object.SetActive(true);
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
    }
}
