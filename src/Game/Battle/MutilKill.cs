using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// The hit combo of the HUD: hits that follow each other within 3 s of game time raise the count;
/// the first frame after the window ran out hides the combo and clears it.
/// </summary>
public sealed class MutilKill : Component
{
    public const float Window = 3f;

    public static MutilKill? _mtk;

    public float timer;
    public int numEn;
    public Text? txtCombo;
    public HudAnimator? combo1;
    public HudAnimator? combo2;
    public HudAnimator? blood;

    public static void Reset() => _mtk = null;

    protected override void OnFirstFrame() => _mtk = this;

    protected override void OnDestroy()
    {
        if (_mtk == this) _mtk = null;
    }

    /// <summary>One hit landed on an enemy, a mini-boss or a boss.</summary>
    public void Combo()
    {
        Show(combo1, "txtCombo");
        Show(combo2, "txtNumberCombo");
        Show(blood, "bloodCombo");
        if (numEn == 0) numEn = 1;
        if (timer > 0f) numEn++;
        if (txtCombo is not null) txtCombo.text = NumberText.Of(numEn);
        timer = Window;
    }

    static void Show(HudAnimator? anim, string state)
    {
        if (anim is null) return;
        anim.Play(state);
        anim.Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (timer > 0f)
        {
            timer -= GameTime.Delta;
            return;
        }
        combo1?.Object.SetActive(false);
        combo2?.Object.SetActive(false);
        blood?.Object.SetActive(false);
        numEn = 0;
    }
}
