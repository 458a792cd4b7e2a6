namespace Game.Menus;

/// <summary>The 28-day gift calendar. Its days and claims come with the daily gift's own work; here it only opens.</summary>
public class DailyGiftPanel : MenuPanel
{
    /// <summary>Fills the calendar; run at every scene start.</summary>
    public void InitDailyGift() { }
}
