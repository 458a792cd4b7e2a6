using Platform;

namespace Game.Battle;

/// <summary>Puts its object away a fixed time after each activation.</summary>
public sealed class DestroyObject : Component
{
    public float timerOff = 1f;

    protected override void OnEnable() => StartRoutine(PutAway());

    IEnumerator<Wait> PutAway()
    {
        yield return Wait.Seconds(timerOff);
        Object.SetActive(false);
    }
}
