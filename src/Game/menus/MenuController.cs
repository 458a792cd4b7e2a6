using Platform;

namespace Game.Menus;

/// <summary>
/// The menu controller. For now it only publishes itself and offers the refresh hooks the game-data
/// holder calls on its first frame; each does nothing while the widget it refreshes is not there.
/// </summary>
public class MenuController : Component
{
    /// <summary>The controller of the menu scene loaded last; its hooks stay callable during a battle.</summary>
    public static MenuController? mc;

    public static int mode;

    protected override void OnCreate() => mc = this;

    /// <summary>Writes the coin, diamond and raid-point counters into the menu's texts.</summary>
    public void DisplayResources() { }

    /// <summary>Shows the achievement red dot at the first tier that can be claimed.</summary>
    public void CheckWarningArchivment() { }

    /// <summary>Shows the daily-quest red dot at the first of today's quests that can be claimed.</summary>
    public void CheckWarningDailyQuest() { }
}
