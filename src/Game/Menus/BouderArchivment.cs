/*
 * Shows one entry of WaveController.archis, found by index, and pays out its reward. Enabling the
 * row runs Display, which picks between the claimed look and the progress look from the tier's
 * done, numbercurrent and total. The button leads to BtnGet, which checks the same fields again,
 * grants the reward, marks the tier done and saves. The index has to be set before the row is
 * enabled, as ArchivmentPanel.InitArchivment does.
 */
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>One achievement tier's row: name, goal, progress bar, reward and its claim button.</summary>
public class BouderArchivment : Component
{
    public int index;
    public Text? nameText, desText, getText, progressText;
    public Image? fillprogress;
    public SceneObject? bouderprogress, btnGet, doneObj;
    public Image? displayrewardImg;

    /// <summary>
    /// Null when index is outside the list; Display then leaves the row as it is and BtnGet grants
    /// nothing.
    /// </summary>
    Archivment? Tier => index >= 0 && index < WaveController.archis.Count ? WaveController.archis[index] : null;

    // Rows are copies of one template, so each wires its own button.
    protected override void OnCreate() => btnGet?.GetComponent<Button>()?.onClick.AddListener(BtnGet);

    protected override void OnEnable() => Display();

    public void Display()
    {
        var a = Tier;
        if (a is null) return;
        if (a.done != 0)
        {
            ShowClaimed();
            return;
        }
        // A bar says nothing about a one-step goal, so total 1 hides it, while 3 of 10 shows text
        // and fill.
        if (a.total > 1)
        {
            if (progressText is not null) progressText.text = MenuText.Progress(a.numbercurrent, a.total);
            if (fillprogress is not null) fillprogress.fillAmount = MenuText.Fill(a.numbercurrent, a.total);
            Show(bouderprogress, true);
        }
        else Show(bouderprogress, false);
        Show(btnGet, a.numbercurrent >= a.total);
        Show(displayrewardImg?.Object, true);
        Show(doneObj, false);
    }

    /// <summary>Claims the tier's reward; a tier claims once, however often its button is pressed.</summary>
    public void BtnGet()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var mc = MenuController.mc;
        if (mc is not null && mc.WarningShowing) return;
        var a = Tier;
        // A second press finds done at 1 and stops here, before the grant.
        if (a is null || a.done != 0 || a.numbercurrent < a.total) return;
        MenuText.Grant(a.namereward, a.numberget);
        // Marked before SaveProgress runs, so the save is made with the tier already claimed.
        a.done = 1;
        ShowClaimed();
        MenuController.SaveProgress();
        if (mc is null) return;
        mc.DisplayWarningText(Object.GetComponent<Widget>(), MenuText.Reward(a.namereward, a.numberget));
        mc.DisplayResources();
        mc.CheckWarningArchivment();
    }

    void ShowClaimed()
    {
        Show(btnGet, false);
        Show(displayrewardImg?.Object, false);
        Show(bouderprogress, false);
        Show(doneObj, true);
    }

}
