using System.Numerics;
using Platform;
using Platform.Storage;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// The tutorial pages: shown on a panel's first visit and from the how-to-play button.
public partial class MenuController
{
    public int currentTut;

    public List<SceneObject> tutImgs = new();

    public void ShowTut()
    {
        currentTut = 0;
        ShowCurrentTut();
    }

    public void NextTut()
    {
        currentTut = tutImgs.Count == 0 ? 0 : (currentTut + 1) % tutImgs.Count;
        ShowCurrentTut();
    }

    void ShowCurrentTut()
    {
        for (int i = 0; i < tutImgs.Count; i++)
        {
            bool on = i == currentTut;
            tutImgs[i].SetActive(on);
            if (on && tutImgs[i].ChildCount > 1) tutImgs[i].GetChild(1).SetActive(true);
        }
    }

    /// <summary>A first visit: page <paramref name="page"/> once, without its browsing controls, remembered under <paramref name="flag"/>.</summary>
    public void FirstVisitTut(int page, string flag)
    {
        var store = KeyValueStore.Current;
        if (store.GetInt(flag) != 0 || page < 0 || page >= tutImgs.Count) return;
        var p = tutImgs[page];
        p.SetActive(true);
        if (p.ChildCount > 1) p.GetChild(1).SetActive(false);
        store.SetInt(flag, 1);
    }
}
