using Platform;

namespace Game.Menus;

/// <summary>The close control of a tutorial page: hides the page it belongs to.</summary>
public class SetFalseTut : Component
{
    public SceneObject? myparent;

    public void ClickTut()
    {
        if (SceneObject.Exists(myparent)) myparent!.SetActive(false);
    }
}
