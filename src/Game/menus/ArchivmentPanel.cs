namespace Game.Menus;

/// <summary>The achievements. Its rows and claims come with the achievements' own work; here it only opens.</summary>
public class ArchivmentPanel : MenuPanel
{
    /// <summary>Fills the rows; run at every scene start.</summary>
    public void InitArchivment() { }

    /// <summary>Scrolls the rows back to the first.</summary>
    public void ScrollToTop() { }
}
