using System.Numerics;
using Game.Data;
using Platform;
using Platform.Storage;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// The stack delivery: reward materials handed over from a battle into the bag's stacks and counters.
public partial class MenuController
{
    public const int StackSize = 50;

    /// <summary>
    /// One step of handing <see cref="numberaddtemp"/> units of the kind <see cref="typetemp"/> into
    /// inventory stacks of at most 50; hides <paramref name="panel"/> when nothing is left.
    /// </summary>
    public void CheckMaterialAndGem(SceneObject? panel)
    {
        var items = WaveController.items;
        if (numberaddtemp <= 0)
        {
            // Nothing (left) to hand over: no empty stack, and the delivery must not wait for ever.
            numberaddtemp = 0;
            itemtempcalculate = null;
            End(panel);
            return;
        }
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
            if (numberaddtemp <= StackSize - s.number)
            {
                Saturating.Add(ref s.number, numberaddtemp);
                AddToCounter(numberaddtemp);
                numberaddtemp = 0;
                itemtempcalculate = null;
                End(panel);
                return;
            }
            AddToCounter(StackSize - s.number);
            numberaddtemp -= StackSize - s.number;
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
        if (Platform.SceneLoader.ActiveName == SceneNames.MainMenu) DeliveryEndedInMenu();
        // What was delivered is kept at once, in the menu (an exchange with its price) and in the battle (a reward).
        SaveProgress();
        if (SceneObject.Exists(panel)) panel!.SetActive(false);
    }

    /// <summary>The menu's own end of a delivery: the exchange's price taken once, the message, the counters.</summary>
    void DeliveryEndedInMenu()
    {
        iapPanel?.DeliveryEnded();
        DisplayWarningText(ScreenMiddle, DataString.SUCCESS);
        DisplayResources();
    }

    static Item NewStack(int units) => NewStack(typetemp, indexspritetemp, units);

    /// <summary>A new inventory stack of <paramref name="units"/> units of a stackable kind, with its selling price.</summary>
    public static Item NewStack(int type, int indexSprite, int units)
    {
        var it = new Item { type = type, number = units, indexSprite = indexSprite };
        it.pricesell = (type, indexSprite) switch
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

    static void AddToCounter(int units) => AddToCounter(typetemp, indexspritetemp, units);

    /// <summary>Raises the counter of a stackable kind by units that went into its stacks.</summary>
    public static void AddToCounter(int type, int indexSprite, int units) => CountStack(type, indexSprite, units, gain: true);

    /// <summary>Lowers the counter of a stackable kind by units that left its stacks (a sale).</summary>
    public static void TakeFromCounter(int type, int indexSprite, int units) => CountStack(type, indexSprite, units, gain: false);

    static void CountStack(int type, int indexSprite, int units, bool gain)
    {
        switch (type)
        {
            case 7 when indexSprite == 0: Count(ref DataString.bronze, units, gain); break;
            case 7 when indexSprite == 1: Count(ref DataString.silver, units, gain); break;
            case 7 when indexSprite == 2: Count(ref DataString.gold, units, gain); break;
            case 8: Count(ref DataString.scroll, units, gain); break;
            case 9: Count(ref DataString.gem, units, gain); break;
        }
    }

    static void Count(ref int counter, int units, bool gain)
    {
        if (gain) Saturating.Add(ref counter, units);
        else Saturating.Spend(ref counter, units);
    }
}
