using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>One active skill's row in the skills panel: icon, level, and a lock until the hero's level opens it.</summary>
public class ActiveSkillBouder : Component
{
    /// <summary>The skill's index in <see cref="WaveController.activeSkills"/>.</summary>
    public int index;
    public Text? levelText;
    public Image? displayImg;
    public SceneObject? lockObj;

    /// <summary>The panel the row belongs to.</summary>
    public SpecialAndActiveSkillPanel? panel;

    protected override void OnCreate() => Object.GetComponent<Button>()?.onClick.AddListener(Click);

    public void Display()
    {
        var skills = WaveController.activeSkills;
        if (index < 0 || index >= skills.Count) return;
        var s = skills[index];
        if (levelText is not null) levelText.text = "Lv." + MenuText.Number(s.level);
        int h = DataString.currentChar;
        int heroLevel = h >= 0 && h < WaveController.charinfos.Count ? WaveController.charinfos[h].level : 0;
        if (SceneObject.Exists(lockObj)) lockObj!.SetActive(heroLevel < s.levelunlock);
    }

    public void Click()
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        if (panel is null) return;
        panel.asbcurrent = this;
        panel.DisplayInfo();
    }
}
