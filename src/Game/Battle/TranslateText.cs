using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>A fixed text with an English and a Vietnamese form; the English one is used.</summary>
public sealed class TranslateText : Component
{
    public string vni = "", eng = "";

    protected override void OnFirstFrame()
    {
        var t = GetComponent<Text>();
        if (t is not null) t.text = eng;
    }
}
