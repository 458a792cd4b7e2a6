/*
 * Draws the card of the hero whose index is DataString.currentChar, which selects the entry in
 * charinfos and, in step with it, the figure, avatar, special picture and skill icons.
 * DisplayInfoChar fills the card and sets minindex, the offset that ClickSkill later adds to a
 * button number to find the skill. It must therefore run again after the hero changes, or the
 * skill buttons keep describing the earlier hero. ClickSkill and ClickSpecial fill the same info
 * panel, which BtnCloseSkillInfo hides.
 */
using System.Globalization;
using Game.Data;
using Platform;
using Platform.Storage;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// The hero card of the world map: stats, equipment effects and the skill and special descriptions.
public partial class MenuController
{
    public Text? levelText, levelcharText, damageCharText, hpCharText, crithitCharText, critrateCharText, infoCharText, nameCharText, nameCharTopText;
    public Image? specialCharImg, filllevel;
    /// <summary>
    /// Both lists are indexed by hero, so their order has to match charinfos.
    /// </summary>
    public List<SceneObject> chars = new(), charAvatars = new();
    public List<Image> skillCharImgs = new();
    public Text? nameskillInInfoPanelSkill, skillInfoText, levelunlockInInfoPanelSkill;
    public Image? avatarSkill;
    public SceneObject? unlockbouderInInfoPanelSkill;

    /// <summary>
    /// Read by SaveMission and SaveE, not by the hero card. In nameeIF and numbereIF the index is
    /// the wave; in the other three it is the position in WaveController.enemys.
    /// </summary>
    public List<InputField> nameeIF = new(), numbereIF = new(), HPIF = new(), DamageIF = new(), LevelIF = new();

    /// <summary>The hero card of the selected hero: level, stats, figure, special ability and skills.</summary>
    public void DisplayInfoChar()
    {
        int h = DataString.currentChar;
        var infos = WaveController.charinfos;
        // An index outside the list leaves the whole card as it was, minindex included.
        if (h < 0 || h >= infos.Count) return;
        var c = infos[h];
        var level = "Lv." + c.level.ToString(CultureInfo.InvariantCulture);
        if (levelText is not null) levelText.text = level;
        if (levelcharText is not null) levelcharText.text = level;
        if (damageCharText is not null) damageCharText.text = Whole(c.damage);
        if (hpCharText is not null) hpCharText.text = Whole(c.hp);
        if (crithitCharText is not null) crithitCharText.text = Whole(c.crithit) + "%";
        if (critrateCharText is not null) critrateCharText.text = Whole(c.critrate) + "%";
        if (infoCharText is not null) infoCharText.text = c.des ?? "";
        if (nameCharText is not null) nameCharText.text = c.name ?? "";
        if (nameCharTopText is not null) nameCharTopText.text = c.name ?? "";
        var wc = WaveController.wc;
        if (specialCharImg is not null && wc is not null && h < wc.specialSps.Count) specialCharImg.sprite = MenuSprites.ForPath(wc.specialSps[h]);
        // The test on totalExp keeps a zero total from being divided by; 30 of 120 fills the bar
        // to 0.25.
        if (filllevel is not null) filllevel.fillAmount = c.totalExp > 0 ? (float)c.exp / (float)c.totalExp : 0f;
        for (int k = 0; k < chars.Count; k++) if (k != h) chars[k].SetActive(false);
        for (int k = 0; k < charAvatars.Count; k++) if (k != h) charAvatars[k].SetActive(false);
        // Runs before the figure is switched on, so a newly shown figure appears with its aura
        // already set.
        CheckEffectItem();
        if (h < chars.Count) chars[h].SetActive(true);
        if (h < charAvatars.Count) charAvatars[h].SetActive(true);
        // Each hero owns five consecutive entries of activeSkills: hero 2 starts at 10 and its
        // buttons 0 to 4 reach entries 10 to 14.
        minindex = h * 5;
        if (wc is not null && h < wc.activeSkillSps.Count)
        {
            var icons = wc.activeSkillSps[h].itemSprite;
            for (int k = 0; k < skillCharImgs.Count && k < icons.Count; k++) skillCharImgs[k].sprite = MenuSprites.ForPath(icons[k]);
        }
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding, so 12.9 shows as 12.
    /// </summary>
    static string Whole(double v) => ((long)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>The weapon aura of the hero figure, shown while the hero's weapon is better than normal.</summary>
    public void CheckEffectItem()
    {
        int h = DataString.currentChar;
        if (h < 0 || h >= chars.Count || chars[h].ChildCount == 0) return;
        var liecs = WaveController.liecs;
        // The weapon is the first entry of the hero's selected items. A hero without a list, or
        // with an empty one, counts as unarmed, which turns the aura off.
        var weapon = h < liecs.Count && liecs[h].itemSelectedChar.Count > 0 ? liecs[h].itemSelectedChar[0] : null;
        chars[h].GetChild(0).SetActive(weapon is not null && weapon.rare > 1);
    }

    /// <summary>The info of active skill <paramref name="i"/> of the hero on the card.</summary>
    public void ClickSkill(int i)
    {
        Click();
        var skills = WaveController.activeSkills;
        int at = i + minindex;
        if (at < 0 || at >= skills.Count) return;
        var s = skills[at];
        if (nameskillInInfoPanelSkill is not null) nameskillInInfoPanelSkill.text = s.name ?? "";
        // The picture is taken from the card's button by its own number, not by the offset index,
        // so it is the icon DisplayInfoChar last put there.
        if (avatarSkill is not null && i >= 0 && i < skillCharImgs.Count) avatarSkill.sprite = skillCharImgs[i].sprite;
        if (skillInfoText is not null) skillInfoText.text = s.des ?? "";
        var infos = WaveController.charinfos;
        int h = DataString.currentChar;
        // An invalid hero index counts as level 0, so a skill that unlocks at level 1 or later
        // shows as locked.
        int heroLevel = h >= 0 && h < infos.Count ? infos[h].level : 0;
        bool locked = heroLevel < s.levelunlock;
        if (locked && levelunlockInInfoPanelSkill is not null)
            levelunlockInInfoPanelSkill.text = "Level unlock:" + s.levelunlock.ToString(CultureInfo.InvariantCulture);
        Show(unlockbouderInInfoPanelSkill, locked);
        Show(skillinfoPanel, true);
    }

    public void ClickSpecial()
    {
        Click();
        int h = DataString.currentChar;
        if (nameskillInInfoPanelSkill is not null) nameskillInInfoPanelSkill.text = "Speacial Ability";
        if (avatarSkill is not null && specialCharImg is not null) avatarSkill.sprite = specialCharImg.sprite;
        if (skillInfoText is not null && h >= 0 && h < DataString.SPECIALABI.Length) skillInfoText.text = DataString.SPECIALABI[h];
        // The panel may still show the lock left by a locked skill, so it is hidden here.
        Show(unlockbouderInInfoPanelSkill, false);
        Show(skillinfoPanel, true);
    }

    public void BtnCloseSkillInfo()
    {
        Click();
        Show(skillinfoPanel, false);
    }
}
