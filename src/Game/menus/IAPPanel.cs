namespace Game.Menus;

/// <summary>The diamond exchange. Its offers and confirms come with the exchange's own work; here it only opens.</summary>
public class IAPPanel : MenuPanel
{
    /// <summary>Opens the exchange on tab <paramref name="tab"/>.</summary>
    public void Display(int tab) => Open();
}
