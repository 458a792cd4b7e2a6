namespace Game.Menus;

/// <summary>The shop of weapons, armor and jewelry. Its lists and purchases come with the shop's own work; here it only opens.</summary>
public class ShopPanel : MenuPanel
{
    /// <summary>Opens the shop on tab <paramref name="tab"/> (0 weapons, 1 armor, 2 jewelry).</summary>
    public void Display(int tab)
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        Open();
    }

    /// <summary>Fills the shop's lists; run at every scene start.</summary>
    public void InitAll() { }
}
