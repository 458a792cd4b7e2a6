using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A light that runs once along the road of the map page, node to node; the menu plays it again
/// whenever it has run out while the map is shown.
/// </summary>
public sealed class RoadSparkle : Component
{
    public float secondsPerLeg = 0.45f;
    public Vector2[] path = [];

    UiRect? rect;
    float age = -1f;

    /// <summary>Still running.</summary>
    public bool IsAlive => age >= 0f;

    public void Play()
    {
        age = 0f;
        Object.SetActive(true);
    }

    protected override void OnFirstFrame() => rect = GetComponent<UiRect>();

    protected override void OnFrame()
    {
        if (age < 0f || path.Length < 2) return;
        age += GameTime.RealDelta;
        float legs = age / secondsPerLeg;
        int leg = (int)legs;
        if (leg >= path.Length - 1)
        {
            age = -1f;
            Object.SetActive(false);
            return;
        }
        if (rect is not null) rect.position = Vector2.Lerp(path[leg], path[leg + 1], legs - leg);
    }
}
