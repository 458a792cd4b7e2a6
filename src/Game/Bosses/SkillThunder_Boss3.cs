using Platform;

namespace Game.Bosses;

/// <summary>Balder's storm: five strikes light one after another (1, 3, 5, 2, 4) and all go dark when it ends.</summary>
public sealed class SkillThunder_Boss3 : Component
{
    public SceneObject? td1, td2, td3, td4, td5;

    // When each strike lights after the storm begins, in the order they light.
    static readonly float[] Delays = { 0.1f, 0.6f, 0.9f, 1.1f, 1.4f };

    protected override void OnEnable()
    {
        for (int i = 0; i < Delays.Length; i++) StartTimer(i, Delays[i]);
    }

    protected override void OnTimerDue(int kind, float arg)
    {
        switch (kind)
        {
            case 0: td1?.SetActive(true); break;
            case 1: td3?.SetActive(true); break;
            case 2: td5?.SetActive(true); break;
            case 3: td2?.SetActive(true); break;
            case 4: td4?.SetActive(true); break;
        }
    }

    protected override void OnDisable()
    {
        td1?.SetActive(false);
        td2?.SetActive(false);
        td3?.SetActive(false);
        td4?.SetActive(false);
        td5?.SetActive(false);
    }
}
