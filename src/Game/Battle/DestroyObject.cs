using Platform;

namespace Game.Battle;

/// <summary>Puts its object away a fixed time of game time after each activation.</summary>
public sealed class DestroyObject : Component
{
    public float timerOff = 1f;

    // A countdown rather than a timed routine: hit sparks and hit sounds come and go many times a
    // second, and a routine per activation would allocate each time.
    double putAwayAt;

    protected override void OnEnable() => putAwayAt = GameTime.Now + timerOff;

    protected override void OnFrame()
    {
        // The routine clock's tolerance, so a lifetime ends in the same frame a timed wait would.
        if (GameTime.Now + 1e-6 >= putAwayAt) Object.SetActive(false);
    }
}
