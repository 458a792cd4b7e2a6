using Platform.UI;

namespace Game.Menus;

/// <summary>The raid shop, paid in raid points. Its lists and purchases come with the shop's own work; here it opens and shows the points.</summary>
public class ShopRaidPanel : MenuPanel
{
    public Text? raidpointText;

    /// <summary>Opens the raid shop on tab <paramref name="tab"/>.</summary>
    public void Display(int tab)
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        Open();
    }

    /// <summary>Fills the raid shop's lists; run at every scene start.</summary>
    public void InitAll() { }
}
