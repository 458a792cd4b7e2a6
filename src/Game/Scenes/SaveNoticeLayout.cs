/*
 * Builds the strip hidden and without words, then puts the SaveNotice that holds its FloatingText
 * on the canvas rather than on the strip, so hiding the strip leaves the SaveNotice's own object
 * alone.
 */
using System.Numerics;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The saved-progress message: a dark strip across the top of any screen canvas, above its other widgets.</summary>
public static class SaveNoticeLayout
{
    static readonly Vector2 Size = new(980, 64);
    static readonly Vector2 At = new(0, 96);

    public static SaveNotice Add(SceneObject canvas)
    {
        var strip = BattleHud.Widget(canvas, "SaveNotice", new Vector2(0.5f, 0f), Size, At, new Vector2(0.5f, 0f));
        strip.AddComponent(new Image { color = Color.Hex(0x000000, 0.8f), raycastTarget = false, cornerRadius = 12 });
        var text = BattleHud.Widget(strip, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UiRect>()!.Stretch();
        text.AddComponent(new Text { text = "", fontSize = 24f, bold = true, color = Color.Hex(0xFFD36B) });
        var message = strip.AddComponent(new FloatingText { showSeconds = 6f, fadeSeconds = 1f, riseSpeed = 0f });
        strip.SetActive(false);
        // The notice gets the same At the strip was placed with, so moving the strip means
        // changing only that field.
        return canvas.AddComponent(new SaveNotice { message = message, at = At });
    }
}
