using Platform;

namespace Game.Menus;

/// <summary>
/// The base of a menu panel: a component on the panel's root object, shown and hidden with that
/// object. The menu controller knows each panel by a field and calls its entry points (and closes the
/// top one on the back key); a panel reaches another only through the controller, never by searching
/// the scene.
/// </summary>
public abstract class MenuPanel : Component
{
    public bool IsOpen => Object.ActiveInHierarchy;

    /// <summary>Shows the panel.</summary>
    public virtual void Open() => Object.SetActive(true);

    /// <summary>Hides the panel.</summary>
    public virtual void Close() => Object.SetActive(false);
}
