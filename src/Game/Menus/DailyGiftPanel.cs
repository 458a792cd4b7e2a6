using System.Numerics;
using Game.Data;
using Platform;
using Platform.Storage;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// The 28-day gift calendar: one row per day, made from the row template at every menu start, and
/// the claim of today's gift. A claim stores its reward, the next day and the new stamp in one save.
/// </summary>
public class DailyGiftPanel : MenuPanel
{
    /// <summary>Minutes from a claim to the next day's gift.</summary>
    public const int MinutesToNextGift = 1440;

    /// <summary>The row template.</summary>
    public SceneObject? bdg;

    /// <summary>The rows in day order.</summary>
    public List<BouderDailyGift> bdgs = new();

    /// <summary>The parent of the rows (the scroll list's content).</summary>
    public SceneObject? Grid;

    public ScrollView? sr;

    /// <summary>Makes one row per day of the calendar; run at every scene start.</summary>
    public void InitDailyGift()
    {
        if (bdg is null || Grid is null) return;
        foreach (var old in bdgs) SceneObject.Destroy(old.Object);
        bdgs.Clear();
        var gifts = WaveController.dailygifts;
        for (int k = 0; k < gifts.Count; k++)
        {
            var g = gifts[k];
            var o = SceneObject.Instantiate(bdg, Grid.Transform);
            o.Name = "Day" + (k + 1);
            o.Transform.LocalScale = new Vector3(1, 1, 0);
            var row = o.GetComponent<BouderDailyGift>()!;
            row.index = k;
            if (row.nameText is not null) row.nameText.text = "DAY " + MenuText.Number(k + 1);
            if (row.numbergetText is not null) row.numbergetText.text = MenuText.Number(g.numberreward);
            if (row.rewardisplayImg is not null && MenuText.RewardIcon(g.namereward) is { } icon) row.rewardisplayImg.sprite = icon;
            o.SetActive(true);
            bdgs.Add(row);
        }
    }

    // The list opens on the part of the month that holds today.
    protected override void OnEnable()
    {
        if (sr is null) return;
        int day = DataString.currentday;
        if (day is >= 1 and <= 10) sr.normalizedPosition = 0f;
        else if (day is >= 11 and <= 20) sr.normalizedPosition = 0.5f;
        else if (day is >= 21 and <= 28) sr.normalizedPosition = 1f;
    }

    /// <summary>Today's gift, when it is there to take.</summary>
    static DailyGift? Today
    {
        get
        {
            int k = DataString.currentday - 1;
            var gifts = WaveController.dailygifts;
            return k >= 0 && k < gifts.Count ? gifts[k] : null;
        }
    }

    /// <summary>Claims today's gift once the start screen has opened the day.</summary>
    public void BtnGetReward()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var mc = MenuController.mc;
        if (mc is not null && mc.WarningShowing) return;
        var at = Object.FindChild("Box")?.GetComponent<Widget>();
        var gift = Today;
        // Past the last day (a finished month not yet restarted, or a day the save cannot hold) there is no gift.
        if (gift is null || gift.done != 0 || DataString.cantakedailygift != 1)
        {
            mc?.DisplayWarningText(at, DataString.NOGIFT);
            return;
        }
        int row = DataString.currentday - 1;
        MenuText.Grant(gift.namereward, gift.numberreward);
        gift.done = 1;
        Saturating.Add(ref DataString.currentday, 1);
        DataString.cantakedailygift = 0;
        SaveClaim(DateTimeUtils.Now.AddMinutes(MinutesToNextGift));
        // Today's row ticked and locked; the frame moves on to tomorrow's.
        for (int k = row; k <= row + 1 && k < bdgs.Count; k++) bdgs[k].Display();
        if (mc is null) return;
        mc.DisplayResources();
        mc.DisplayWarningText(at, DataString.SUCCESS);
        if (SceneObject.Exists(mc.warningDailygift)) mc.warningDailygift!.SetActive(false);
    }

    /// <summary>
    /// The stamp of the next day goes into the store with the rest of the progress and all of it is
    /// written in one save: a crash after the claim can neither keep the gift without its day nor the
    /// day without its gift.
    /// </summary>
    static void SaveClaim(DateTime nextDay)
    {
        KeyValueStore.Current.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(nextDay));
        MenuController.SaveProgress();
    }
}
