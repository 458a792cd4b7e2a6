using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>A fixed picture with an English and a Vietnamese form; the English one is used.</summary>
public sealed class TranslateImage : Component
{
    public Sprite? vni, eng;

    protected override void OnFirstFrame()
    {
        var img = GetComponent<Image>();
        if (img is not null && eng is not null) img.sprite = eng;
    }
}
