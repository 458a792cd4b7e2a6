
namespace Platform.UI;

/// <summary>Keeps one object shown exactly while another is active in the scene, checked every frame from an object that is.</summary>
public sealed class ShownWhileActive : Component
{
    public SceneObject? shown;
    public Func<SceneObject?>? watched;

    protected override void OnEnable() => Apply();

    protected override void OnLateFrame() => Apply();

    void Apply()
    {
        if (shown is null || shown.IsDestroyed) return;
        var w = watched?.Invoke();
        bool on = w is not null && !w.IsDestroyed && w.ActiveInHierarchy;
        if (shown.ActiveSelf != on) shown.SetActive(on);
    }
}
