/*
 * Shows one of today's quests, read by index from WaveController.dqtemps, and pays its diamonds.
 * Enabling the row rewrites its texts and runs Display, which chooses between locked, claimed,
 * claimable and in progress. BtnGet repeats those tests on the quest itself, adds the diamonds,
 * marks it done, switches the row to its claimed look and saves.
 */
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>One of today's five quests: what to do, its diamonds, its progress and its claim button.</summary>
public class BouderDailyQuest : Component
{
    /// <summary>Which of today's quests, 0..4.</summary>
    public int index;
    public Text? nameDailyQuest, diamondrewardText, progresstext;
    public Image? fill;
    public SceneObject? btnget, doneobj, rewardobj, progressobj;

    /// <summary>
    /// Null when fewer quests are drawn than there are rows, or index is negative.
    /// </summary>
    DailyQuest? Quest => index >= 0 && index < WaveController.dqtemps.Count ? WaveController.dqtemps[index] : null;

    protected override void OnCreate() => btnget?.GetComponent<Button>()?.onClick.AddListener(BtnGet);

    protected override void OnFirstFrame() => WriteTexts();

    protected override void OnEnable()
    {
        // A new day may have drawn other quests since the first frame, so the texts follow the quest shown.
        WriteTexts();
        Display();
    }

    void WriteTexts()
    {
        var q = Quest;
        if (q is null) return;
        if (nameDailyQuest is not null) nameDailyQuest.text = q.des ?? "";
        if (diamondrewardText is not null) diamondrewardText.text = "+" + MenuText.Number(q.diamondreward);
    }

    public void Display()
    {
        var q = Quest;
        // A row without a quest switches itself off, so something else has to activate it again
        // before its OnEnable can run.
        if (q is null)
        {
            Object.SetActive(false);
            return;
        }
        if (fill is not null) fill.fillAmount = MenuText.Fill(q.current, q.total);
        if (progresstext is not null) progresstext.text = MenuText.Progress(q.current, q.total);
        // The lock is tested before done, so a locked quest hides all four parts whatever its
        // progress. With levelunlock 10, missionpass 9 is locked and 10 is open.
        if (DataString.missionpass < q.levelunlock)
        {
            Show(btnget, false);
            Show(doneobj, false);
            Show(rewardobj, false);
            Show(progressobj, false);
            return;
        }
        if (q.done != 0)
        {
            Show(progressobj, false);
            Show(btnget, false);
            Show(rewardobj, false);
            Show(doneobj, true);
            return;
        }
        Show(doneobj, false);
        Show(progressobj, true);
        // The claim button and the reward picture swap places: at 4 of 5 the reward shows, at 5 of
        // 5 the button.
        bool reached = q.current >= q.total;
        Show(btnget, reached);
        Show(rewardobj, !reached);
    }

    /// <summary>Claims the quest's diamonds; a quest claims once, however often its button is pressed.</summary>
    public void BtnGet()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var q = Quest;
        if (q is null || q.done != 0 || q.current < q.total || DataString.missionpass < q.levelunlock) return;
        Saturating.Add(ref DataString.diamond, q.diamondreward);
        var mc = MenuController.mc;
        mc?.DisplayResources();
        mc?.DisplayWarningText(Object.GetComponent<Widget>(), MenuText.Reward("diamond", q.diamondreward));
        // Set ahead of CheckWarningDailyQuest and SaveProgress, so both run with this quest
        // already claimed.
        q.done = 1;
        Show(progressobj, false);
        mc?.CheckWarningDailyQuest();
        Show(btnget, false);
        Show(doneobj, true);
        Saturating.Add(ref DataString.totaldailyquestdone, 1);
        // The fifth claim counted makes the bonus button pressable; the counter is raised first,
        // so that claim itself is included.
        if (DataString.totaldailyquestdone > 4 && mc?.btnget2Diamond is { } bonus) bonus.interactable = true;
        MenuController.SaveProgress();
    }

}
