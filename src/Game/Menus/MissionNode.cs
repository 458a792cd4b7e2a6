using System.Globalization;
using System.Numerics;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// One mission on a map page. The object's name is the mission's number from 1; its picture, lock
/// and raid button follow the progress on its first frame, the first time its page is shown in this
/// load of the menu scene.
/// </summary>
public class MissionNode : Component
{
    /// <summary>Boss missions, the last node of pages 1, 3, 5 and 7.</summary>
    public static bool IsBossMission(int index) => index is 19 or 39 or 59 or 79;

    /// <summary>
    /// The raid a boss node's raid button opens: the one-wave mission ten before it (9, 29, 49, 69), which the
    /// battle opens with that boss. The boss's own campaign mission holds no raid boss, so a raid on it was won
    /// at the first check without a fight.
    /// </summary>
    public static int RaidOf(int bossMission) => bossMission - 10;

    public int index;
    public Image? myImg;
    public Text? namemissionText;
    public SceneObject? lockmissionObj;

    /// <summary>The raid button; most nodes have none.</summary>
    public SceneObject? Raid;

    bool built;

    protected override void OnFirstFrame() => Build();

    /// <summary>Reads the node's mission and shows its state; a node that names no mission of the catalog stays blank.</summary>
    public void Build()
    {
        var name = Object.Name;
        if (namemissionText is not null) namemissionText.text = name;
        var missions = WaveController.missions;
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1 || number > missions.Count)
        {
            Log.Error($"map node \"{name}\" names no mission of the catalog ({missions.Count} missions)");
            Raid?.SetActive(false);
            return;
        }
        index = number - 1;
        built = true;
        var m = missions[index];
        var mc = MenuController.mc;
        if (myImg is not null && mc is not null) myImg.sprite = Picture(mc, m, index);
        if (m.unlock == 1)
        {
            lockmissionObj?.SetActive(false);
            Raid?.SetActive(index < DataString.missionpass);
        }
        else
        {
            lockmissionObj?.SetActive(true);
            Raid?.SetActive(false);
        }
        if (index == MenuController.currentMission) MarkSelected();
    }

    /// <summary>The node's picture: the boss always; a mini-boss mission or a plain one, cleared or not.</summary>
    public static Sprite? Picture(MenuController mc, Mission m, int index)
    {
        if (IsBossMission(index)) return mc.bossSp;
        bool cleared = m.unlock == 1 && m.first != 0;
        if (m.miniboss != 0) return cleared ? mc.misionminibosspassSp : mc.missionminibossunlockSp;
        return cleared ? mc.missionpassSp : mc.missionunlockSp;
    }

    /// <summary>A tap on the node: an open mission shows its info; one not yet available says so; a locked one does nothing.</summary>
    public void SelectMode()
    {
        if (!built) return;
        var missions = WaveController.missions;
        var mc = MenuController.mc;
        var unlock = missions[index].unlock;
        if (unlock == 1)
        {
            SoundController.PlaySound(SoundController.soundGame.buttonclick);
            MenuController.mode = 1;
            MenuController.currentMission = index;
            mc?.missioninfoPanel?.DisplayCampainMode();
            MarkSelected();
        }
        else if (unlock == -1 && mc is not null && !mc.WarningShowing)
            mc.DisplayWarningText(myImg, DataString.COMMINGSOON);
    }

    /// <summary>A tap on the node's raid button.</summary>
    public void SelectRaidMode(int _index)
    {
        SoundController.PlaySound(SoundController.soundGame.buttonclick);
        MenuController.mode = 3;
        MenuController.currentMissionRaid = _index;
        MenuController.mc?.missioninfoPanel?.DisplayRaidMode();
    }

    void MarkSelected()
    {
        var effect = MenuController.mc?.selectmissionEffect;
        if (!SceneObject.Exists(effect)) return;
        effect!.Transform.SetParent(Object.Transform);
        effect.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        var r = effect.GetComponent<UiRect>();
        if (r is not null) r.Place(Anchor.TopCentre, Anchor.BottomCentre, r.size, new Vector2(0, -4));
    }
}
