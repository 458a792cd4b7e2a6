using Game.Data;
using Platform;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

/// <summary>One day of the gift calendar: past days are ticked, today's is open while it may be claimed, later days are locked.</summary>
public class BouderDailyGift : Component
{
    public int index;
    public Text? nameText, numbergetText;
    public Image? rewardisplayImg;
    public SceneObject? doneObj, lockObj;

    /// <summary>The frame that marks today's day.</summary>
    public SceneObject? todayObj;

    protected override void OnEnable() => Display();

    public void Display()
    {
        int today = DataString.currentday - 1;
        var gifts = WaveController.dailygifts;
        bool done, locked;
        if (index < today)
        {
            done = locked = true;
        }
        else if (index == today)
        {
            bool claimed = index < gifts.Count && gifts[index].done != 0;
            done = claimed;
            locked = claimed || DataString.cantakedailygift != 1;
        }
        else
        {
            done = false;
            locked = true;
        }
        Show(doneObj, done);
        Show(lockObj, locked);
        Show(todayObj, index == today);
    }

}
