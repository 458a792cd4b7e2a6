using System.Numerics;
using Game.Data;
using Platform;
using Platform.Storage;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// Progress hooks fed by the battle and the menus, the red dots they light, and the new day's resets.
public partial class MenuController
{
    /// <summary>
    /// Whether this press begins a new day. Only a gift claim moves the stamp on, so until today's gift is
    /// claimed every press finds the day changed: the day begins at the first of them, and the others leave
    /// today's quests, their progress and their claims as they are (redrawing them lost the progress and let
    /// the same day's quests and bonus be claimed over and over). The mark is saved with the new quests.
    /// </summary>
    static bool BeginDay()
    {
        var store = KeyValueStore.Current;
        var mark = "begun:" + store.GetString(DataString.TIMEDAILY);
        if (store.GetString(DataString.TIMEDAILYBEGUN) == mark) return false;
        store.SetString(DataString.TIMEDAILYBEGUN, mark);
        return true;
    }

    /// <summary>A new day for the gift calendar: once every day of it was claimed it starts again at day 1.</summary>
    public void ResetDailyGift()
    {
        var gifts = WaveController.dailygifts;
        // Past the last day, however far (a save from a longer calendar too), the month starts over.
        if (DataString.currentday <= gifts.Count) return;
        foreach (var g in gifts) g.done = 0;
        DataString.currentday = 1;
    }

    /// <summary>A new day's five quests, each unclaimed and without progress, and no claims counted yet.</summary>
    public void ResetDailyQuest()
    {
        DataString.totaldailyquestdone = 0;
        var wc = WaveController.wc;
        if (wc is null) return;
        wc.RandomDailyQuest();
        foreach (var q in WaveController.dqtemps)
        {
            q.current = 0;
            q.done = 0;
        }
    }

    /// <summary>Shows the achievement red dot at the first tier that can be claimed.</summary>
    public void CheckWarningArchivment()
    {
        if (!SceneObject.Exists(warningArchivment)) return;
        warningArchivment!.SetActive(false);
        foreach (var a in WaveController.archis)
            if (a.numbercurrent >= a.total && a.done == 0)
            {
                warningArchivment.SetActive(true);
                return;
            }
    }

    /// <summary>Shows the daily-quest red dot at the first of today's quests that can be claimed.</summary>
    public void CheckWarningDailyQuest()
    {
        if (!SceneObject.Exists(warningdailyquest)) return;
        warningdailyquest!.SetActive(false);
        foreach (var q in WaveController.dqtemps)
            if (q.current >= q.total && q.done == 0)
            {
                warningdailyquest.SetActive(true);
                return;
            }
    }

    /// <summary>Adds <paramref name="temp"/> to today's unfinished quests of kind <paramref name="i"/>.</summary>
    public void DoDailyQuest(int i, int temp)
    {
        var quests = WaveController.dqtemps;
        for (int q = 0; q < quests.Count; q++)
        {
            var d = quests[q];
            if (d is null || d.index != i || d.current >= d.total) continue;
            Saturating.Add(ref d.current, temp);
            if (d.current >= d.total) ShowDot(warningdailyquest);
        }
    }

    /// <summary>Adds <paramref name="temp"/> to the unfinished tiers of the group starting at tier <paramref name="i"/>.</summary>
    public void DoArchivment(int i, int temp)
    {
        var tiers = WaveController.archis;
        for (int t = Math.Max(i, 0); t < i + 5 && t < tiers.Count; t++)
        {
            var a = tiers[t];
            if (a is null || a.numbercurrent >= a.total) continue;
            Saturating.Add(ref a.numbercurrent, temp);
            if (a.numbercurrent >= a.total) ShowDot(warningArchivment);
        }
    }

    static void ShowDot(SceneObject? dot)
    {
        if (SceneObject.Exists(dot)) dot!.SetActive(true);
    }
}
