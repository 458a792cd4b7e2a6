using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// One support skill's row: locked until enough missions are passed, then bought for coins, then
/// chosen (at most three) for the next battle, which uses it up.
/// </summary>
public class SkillSupportBouder : Component
{
    public const int MaxChosen = 3;
    public const string TOOMANY = "YOU ONLY CAN SELECT 3 SKILL";

    /// <summary>The support skill's id in <see cref="WaveController.skillsupports"/>.</summary>
    public int index;
    public Text? infoSkillText, unlockText, nameText, priceText;
    public SceneObject? lockImg, btnBuy;

    /// <summary>An image used as a button: the select picture, or the selected one while chosen.</summary>
    public Image? btnSelect;

    SkillSupport? Skill => index >= 0 && index < WaveController.skillsupports.Count ? WaveController.skillsupports[index] : null;

    static Sprite? Picture(string? path) => path is null ? null : MenuSprites.ForPath(path);

    protected override void OnCreate()
    {
        btnBuy?.GetComponent<Button>()?.onClick.AddListener(Buy);
        btnSelect?.Object.GetComponent<Button>()?.onClick.AddListener(Select);
    }

    // The state is read once per menu load; afterwards only this row's own taps change it.
    protected override void OnFirstFrame() => Display();

    public void Display()
    {
        var s = Skill;
        if (s is null) return;
        if (unlockText is not null) unlockText.text = "PASS MISSION " + MenuText.Number(s.levelunlock);
        if (infoSkillText is not null) infoSkillText.text = s.des ?? "";
        if (nameText is not null) nameText.text = s.name ?? "";
        if (priceText is not null) priceText.text = MenuText.Number(s.price);
        if (DataString.missionpass < s.levelunlock)
        {
            Show(btnBuy, true);
            Show(btnSelect?.Object, false);
            Show(lockImg, true);
            return;
        }
        Show(lockImg, false);
        var wc = WaveController.wc;
        if (WaveController.skillsupportselected.Contains(index)) ShowSelect(Picture(wc?.selectedSp));
        else if (s.buy == 0)
        {
            Show(btnBuy, true);
            Show(btnSelect?.Object, false);
        }
        else ShowSelect(Picture(wc?.selectSp));
    }

    void ShowSelect(Sprite? picture)
    {
        Show(btnBuy, false);
        if (btnSelect is null) return;
        if (picture is not null) btnSelect.sprite = picture;
        btnSelect.Object.SetActive(true);
    }

    public void Buy()
    {
        var mc = MenuController.mc;
        if (mc is not null && mc.WarningShowing) return;
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var s = Skill;
        if (s is null) return;
        string message;
        if (SceneObject.Exists(lockImg) && lockImg!.ActiveSelf) message = DataString.UNLOCKWARNING;
        else if (DataString.coin < s.price) message = DataString.NOTENOUGH;
        else
        {
            Saturating.Spend(ref DataString.coin, s.price);
            mc?.DisplayResources();
            s.buy = 1;
            ShowSelect(Picture(WaveController.wc?.selectSp));
            MenuController.SaveProgress();
            message = DataString.SUCCESS;
        }
        mc?.DisplayWarningText(Object.GetComponent<Widget>(), message);
    }

    /// <summary>Chooses the skill for the next battle, or takes it back; a fourth choice is refused.</summary>
    public void Select()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var chosen = WaveController.skillsupportselected;
        var wc = WaveController.wc;
        if (chosen.Remove(index))
        {
            if (btnSelect is not null && Picture(wc?.selectSp) is { } p) btnSelect.sprite = p;
        }
        else if (chosen.Count >= MaxChosen)
            MenuController.mc?.DisplayWarningText(Object.GetComponent<Widget>(), TOOMANY);
        else
        {
            chosen.Add(index);
            if (btnSelect is not null && Picture(wc?.selectedSp) is { } p) btnSelect.sprite = p;
        }
    }

}
