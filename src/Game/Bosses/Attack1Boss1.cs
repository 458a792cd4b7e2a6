using Platform;

namespace Game.Bosses;

/// <summary>Hermod's eruption: its three pillars rise one after another, away from him in the way he faces.</summary>
public sealed class Attack1Boss1 : Component
{
    public SceneObject? e1, e2, e3;

    protected override void OnEnable()
    {
        bool left = Boss1.b1 is null || Boss1.b1.FacesLeft;
        (left ? e1 : e3)?.SetActive(true);
        StartTimer(2, 0.2f);
        StartTimer(left ? 3 : 1, 0.4f);
    }

    protected override void OnTimerDue(int kind, float arg)
    {
        switch (kind)
        {
            case 1: e1?.SetActive(true); break;
            case 2: e2?.SetActive(true); break;
            case 3: e3?.SetActive(true); break;
        }
    }

    protected override void OnDisable()
    {
        e1?.SetActive(false);
        e2?.SetActive(false);
        e3?.SetActive(false);
    }
}
