using Platform;

namespace Game.Menus;

/// <summary>
/// The base of a menu panel: a component on the panel's root object, shown and hidden with that
/// object. The menu controller knows each panel by a field and calls its entry points; a panel never
/// searches the scene for another.
/// </summary>
public abstract class MenuPanel : Component
{
    /// <summary>Whether the back key closes this panel when it is the top one open.</summary>
    public virtual bool ClosesOnBack => true;

    public bool IsOpen => Object.ActiveInHierarchy;

    /// <summary>Shows the panel.</summary>
    public virtual void Open() => Object.SetActive(true);

    /// <summary>Hides the panel.</summary>
    public virtual void Close() => Object.SetActive(false);
}
