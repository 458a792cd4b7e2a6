using Game.Data;
using Platform;

namespace Game.Menus;

/// <summary>
/// The menu controller: the hand-over statics between the menus and the battle, the refresh hooks
/// the game-data holder calls, and the progress hooks and stack delivery the battle also calls after
/// the menu scene is gone. Each widget it touches is skipped while it is not there.
/// </summary>
public class MenuController : Component
{
    public const int StackSize = 50;

    /// <summary>The controller of the menu scene loaded last; its hooks stay callable during a battle.</summary>
    public static MenuController? mc;

    /// <summary>1 campaign, 2 survival, 3 raid, 4 dungeon challenger.</summary>
    public static int mode;
    public static int currentMission;
    public static int currentMissionRaid;
    public static int outfromgameplay;
    public static int nextmapforwin;

    // What the stack delivery is handing over.
    public static Item? itemtempcalculate;
    public static int typetemp;
    public static int numberaddtemp;
    public static int indexspritetemp;

    public int winrate;

    /// <summary>Forgets the mode, missions and delivery chosen (a new process).</summary>
    public static void ResetChoices()
    {
        mc = null;
        mode = currentMission = currentMissionRaid = outfromgameplay = nextmapforwin = 0;
        itemtempcalculate = null;
        typetemp = numberaddtemp = indexspritetemp = 0;
    }

    /// <summary>Red dots; none exist in a battle.</summary>
    public SceneObject? warningArchivment, warningdailyquest;

    protected override void OnCreate() => mc = this;

    /// <summary>Writes the coin, diamond and raid-point counters into the menu's texts.</summary>
    public void DisplayResources() { }

    /// <summary>Shows the achievement red dot at the first tier that can be claimed.</summary>
    public void CheckWarningArchivment() { }

    /// <summary>Shows the daily-quest red dot at the first of today's quests that can be claimed.</summary>
    public void CheckWarningDailyQuest() { }

    /// <summary>Adds <paramref name="temp"/> to today's unfinished quests of kind <paramref name="i"/>.</summary>
    public void DoDailyQuest(int i, int temp)
    {
        var quests = WaveController.dqtemps;
        for (int q = 0; q < quests.Count; q++)
        {
            var d = quests[q];
            if (d is null || d.index != i || d.current >= d.total) continue;
            d.current += temp;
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
            a.numbercurrent += temp;
            if (a.numbercurrent >= a.total) ShowDot(warningArchivment);
        }
    }

    static void ShowDot(SceneObject? dot)
    {
        if (SceneObject.Exists(dot)) dot!.SetActive(true);
    }

    /// <summary>
    /// One step of handing <see cref="numberaddtemp"/> units of the kind <see cref="typetemp"/> into
    /// inventory stacks of at most 50; hides <paramref name="panel"/> when nothing is left.
    /// </summary>
    public void CheckMaterialAndGem(SceneObject? panel)
    {
        var items = WaveController.items;
        if (items.Count == 0)
        {
            var first = NewStack(numberaddtemp);
            items.Add(first);
            AddToCounter(numberaddtemp);
            numberaddtemp = 0;
            End(panel);
            return;
        }
        var s = itemtempcalculate;
        if (s is not null)
        {
            if (numberaddtemp <= 0) return;
            if (s.number + numberaddtemp <= StackSize)
            {
                s.number += numberaddtemp;
                AddToCounter(numberaddtemp);
                numberaddtemp = 0;
                itemtempcalculate = null;
                End(panel);
                return;
            }
            AddToCounter(StackSize - s.number);
            numberaddtemp = s.number + numberaddtemp - StackSize;
            s.number = StackSize;
            itemtempcalculate = null;
            return;
        }
        for (int k = 0; k < items.Count; k++)
        {
            var it = items[k];
            if (it.type == typetemp && it.indexSprite == indexspritetemp && it.number < StackSize)
            {
                itemtempcalculate = it;
                return;
            }
        }
        if (items.Count < DataString.numberslotUnblock)
        {
            items.Add(NewStack(numberaddtemp));
            AddToCounter(numberaddtemp);
            numberaddtemp = 0;
            End(panel);
            return;
        }
        // No free slot: the rest cannot be stored, and counting it would make the counters lie.
        Log.Warning($"inventory full: {numberaddtemp} units of kind {typetemp} could not be delivered");
        numberaddtemp = 0;
        End(panel);
    }

    void End(SceneObject? panel)
    {
        if (Platform.SceneLoader.ActiveName == Scenes.GameScenes.MainMenu) DeliveryEndedInMenu();
        if (SceneObject.Exists(panel)) panel!.SetActive(false);
    }

    /// <summary>The menu's own end of a delivery (payment and message); comes with the exchange panel.</summary>
    protected virtual void DeliveryEndedInMenu() => DisplayResources();

    static Item NewStack(int units)
    {
        var it = new Item { type = typetemp, number = units, indexSprite = indexspritetemp };
        it.pricesell = (typetemp, indexspritetemp) switch
        {
            (7, 0) => 10,
            (7, 1) => 15,
            (7, 2) => 20,
            (8, _) => 15,
            (9, _) => 20,
            _ => it.pricesell,
        };
        return it;
    }

    static void AddToCounter(int units)
    {
        switch (typetemp)
        {
            case 7 when indexspritetemp == 0: DataString.bronze += units; break;
            case 7 when indexspritetemp == 1: DataString.silver += units; break;
            case 7 when indexspritetemp == 2: DataString.gold += units; break;
            case 8: DataString.scroll += units; break;
            case 9: DataString.gem += units; break;
        }
    }
}
