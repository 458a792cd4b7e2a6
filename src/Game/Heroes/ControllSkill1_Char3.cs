using Platform;

namespace Game.Heroes;

/// <summary>Lights the four parts of the third hero's first skill effect one after another.</summary>
public sealed class ControllSkill1_Char3 : Component
{
    public SceneObject? ef1, ef2, ef3, ef4;

    // The four parts light on the engine's timers: the effect comes back from the pool at every use, and a
    // routine each time would be made anew. The argument is the part to light.
    const int LightPart = 0;
    const float Gap = 0.15f;

    protected override void OnEnable() => DellaySkill();

    void DellaySkill() => StartTimer(LightPart, 0f, 1f);

    protected override void OnDisable()
    {
        ef1?.SetActive(false);
        ef2?.SetActive(false);
        ef3?.SetActive(false);
        ef4?.SetActive(false);
    }

    protected override void OnTimerDue(int kind, float arg)
    {
        switch (arg)
        {
            case 1f: ef1?.SetActive(true); break;
            case 2f: ef2?.SetActive(true); break;
            case 3f: ef3?.SetActive(true); break;
            default: ef4?.SetActive(true); return;
        }
        StartTimer(LightPart, Gap, arg + 1f);
    }
}
