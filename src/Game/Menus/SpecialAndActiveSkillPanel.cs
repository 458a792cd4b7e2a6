using System.Numerics;
using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>
/// The active skills of the selected hero, one row each, with the chosen skill's text and its
/// upgrade for coins (levels 1 to 3), and the hero's special ability, which is only described.
/// </summary>
public class SpecialAndActiveSkillPanel : MenuPanel
{
    /// <summary>The five skill rows, in order.</summary>
    public List<ActiveSkillBouder> asbs = new();

    /// <summary>The row shown in detail.</summary>
    public ActiveSkillBouder? asbcurrent;
    public Text? nameSkillText, infoText, priceText;
    public Image? specialabiDisplay;

    /// <summary>The marker behind the row (or the special ability) shown in detail.</summary>
    public SceneObject? selectObj;
    public SceneObject? btnUpgrade;
    public SceneObject? levelupeffect;

    static int Hero => DataString.currentChar;

    static int HeroLevel => Hero >= 0 && Hero < WaveController.charinfos.Count ? WaveController.charinfos[Hero].level : 0;

    ActiveSKill? Current
    {
        get
        {
            var skills = WaveController.activeSkills;
            int i = asbcurrent?.index ?? -1;
            return i >= 0 && i < skills.Count ? skills[i] : null;
        }
    }

    protected override void OnEnable()
    {
        SetIndexForChil();
        DisplayInfo();
    }

    /// <summary>The rows take the hero's five skills and icons; the first is chosen.</summary>
    public void SetIndexForChil()
    {
        int h = Hero;
        if (h is >= 0 and <= 4)
            for (int k = 0; k < asbs.Count; k++) asbs[k].index = h * 5 + k;
        asbcurrent = asbs.Count > 0 ? asbs[0] : null;
        MarkerOnto(asbcurrent?.Object);
        var wc = WaveController.wc;
        for (int k = 0; k < asbs.Count; k++)
        {
            asbs[k].Display();
            if (wc is not null && h >= 0 && h < wc.activeSkillSps.Count && k < wc.activeSkillSps[h].itemSprite.Count && asbs[k].displayImg is { } img)
                img.sprite = MenuSprites.ForPath(wc.activeSkillSps[h].itemSprite[k]);
        }
        if (specialabiDisplay is not null && wc is not null && h >= 0 && h < wc.specialSps.Count)
            specialabiDisplay.sprite = MenuSprites.ForPath(wc.specialSps[h]);
    }

    /// <summary>The chosen skill's name, text and upgrade price.</summary>
    public void DisplayInfo()
    {
        var s = Current;
        if (s is null) return;
        if (nameSkillText is not null) nameSkillText.text = s.name ?? "";
        if (infoText is not null) infoText.text = s.des ?? "";
        MarkerOnto(asbcurrent?.Object);
        DisplayPriceAgain();
    }

    /// <summary>The price of the next level (the last price at the top level) and the upgrade button while a level is left to reach.</summary>
    public void DisplayPriceAgain()
    {
        var s = Current;
        if (s is null) return;
        if (priceText is not null && Price(s) is int p) priceText.text = MenuText.Number(p);
        Show(btnUpgrade, s.level <= 2 && HeroLevel >= s.levelunlock);
    }

    static int? Price(ActiveSKill s)
    {
        var prices = WaveController.wc?.priceUpgardeActiveSkill;
        int k = s.level - 1;
        return prices is not null && k >= 0 && k < prices.Count ? prices[k] : null;
    }

    public void ClickSpecialAbility()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        MarkerOnto(specialabiDisplay?.Object);
        int h = Hero;
        if (infoText is not null && h >= 0 && h < DataString.SPECIALABI.Length) infoText.text = DataString.SPECIALABI[h];
        Show(btnUpgrade, false);
    }

    /// <summary>One level more for the chosen skill, for the coins of its next level.</summary>
    public void Upgrade()
    {
        var mc = MenuController.mc;
        if (mc is not null && mc.WarningShowing) return;
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        var s = Current;
        if (s is null || s.level >= 3) return;
        if (Price(s) is not int p)
        {
            Log.Warning($"active skill {asbcurrent?.index}: no upgrade price for level {s.level}");
            return;
        }
        string message;
        if (DataString.coin >= p)
        {
            Saturating.Spend(ref DataString.coin, p);
            mc?.DoDailyQuest(2, p);
            Saturating.Add(ref s.level, 1);
            DisplayPriceAgain();
            asbcurrent?.Display();
            LevelUpEffect();
            mc?.DisplayResources();
            MenuController.SaveProgress();
            message = DataString.SUCCESS;
        }
        else message = DataString.NOTENOUGH;
        mc?.DisplayWarningText(Object.FindChild("Box")?.GetComponent<Widget>(), message);
    }

    void LevelUpEffect()
    {
        if (!SceneObject.Exists(levelupeffect)) return;
        var fx = levelupeffect!.GetComponent<UiRect>();
        var marker = selectObj?.GetComponent<UiRect>();
        if (fx is not null && marker is not null)
        {
            fx.anchorMin = marker.anchorMin;
            fx.anchorMax = marker.anchorMax;
            fx.pivot = marker.pivot;
            fx.position = marker.position;
            fx.size = marker.size;
        }
        levelupeffect.SetActive(false);
        levelupeffect.SetActive(true);
    }

    /// <summary>Lays the marker behind <paramref name="target"/>, a little larger; both share a parent.</summary>
    void MarkerOnto(SceneObject? target)
    {
        var marker = selectObj?.GetComponent<UiRect>();
        var at = target?.GetComponent<UiRect>();
        if (marker is null || at is null) return;
        marker.anchorMin = at.anchorMin;
        marker.anchorMax = at.anchorMax;
        marker.pivot = at.pivot;
        marker.size = at.size + new Vector2(12, 12);
        marker.position = at.position + (marker.pivot - new Vector2(0.5f, 0.5f)) * 12f;
    }

}
