/*
 * Enabling the object starts a routine that turns ef1 to ef4 on at about 0, 0.15, 0.3 and 0.45
 * seconds.
 */
using Platform;

namespace Game.Heroes;

/// <summary>Lights the four parts of the third hero's first skill effect one after another.</summary>
public sealed class ControllSkill1_Char3 : Component
{
    public SceneObject? ef1, ef2, ef3, ef4;

    protected override void OnEnable() => StartRoutine(DellaySkill());

    protected override void OnDisable()
    {
        // The routine only switches parts on, so they are put out here and the next run starts
        // with none lit.
        ef1?.SetActive(false);
        ef2?.SetActive(false);
        ef3?.SetActive(false);
        ef4?.SetActive(false);
    }

    IEnumerator<Wait> DellaySkill()
    {
        yield return Wait.Seconds(0f);
        ef1?.SetActive(true);
        yield return Wait.Seconds(0.15f);
        ef2?.SetActive(true);
        yield return Wait.Seconds(0.15f);
        ef3?.SetActive(true);
        yield return Wait.Seconds(0.15f);
        ef4?.SetActive(true);
    }
}
