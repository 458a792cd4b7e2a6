/*
 * Switches on the portrait matching the current hero's typeChar on the first frame; without a
 * hero, or for another type, it switches on none.
 */
using Platform;

namespace Game.Battle;

/// <summary>The victory portrait of the hero in play.</summary>
public sealed class ControlVictory : Component
{
    public SceneObject? imgChar1, imgChar2, imgChar3;

    protected override void OnFirstFrame()
    {
        switch (BattleHero.current?.typeChar)
        {
            case 1: imgChar1?.SetActive(true); break;
            case 2: imgChar2?.SetActive(true); break;
            case 3: imgChar3?.SetActive(true); break;
        }
    }
}
