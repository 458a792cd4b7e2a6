/*
 * Builds the battle's screen-space canvas in code and hangs the combo counter under it. Build
 * makes a new canvas on each call and passes it to Combo, which creates its parts through Widget
 * and wires them into one MutilKill. Build drops the MutilKill that Combo returns, so its own
 * caller receives only the canvas object.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The battle HUD on a 1280x720 screen canvas; the middle of the battlefield stays clear.</summary>
public static class BattleHud
{
    public static SceneObject Build()
    {
        var canvasObj = new SceneObject("HUD");
        canvasObj.AddComponent(new Canvas { mode = CanvasMode.ScreenSpace, sortOrder = 10 });
        canvasObj.AddComponent(new UiRect().Stretch());
        Combo(canvasObj);
        return canvasObj;
    }

    /// <summary>The combo at the right edge, under the boss bar's row: a splash, the number and its label.</summary>
    public static MutilKill Combo(SceneObject canvas)
    {
        var root = new SceneObject("Combo", canvas);
        // Anchor and pivot are the same corner, so the box stays 24 units inside the right edge at
        // any canvas width.
        root.AddComponent(new UiRect().Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(220, 120), new Vector2(-24, 150)));
        var blood = Widget(root, "Blood", new Vector2(0.5f, 0.5f), new Vector2(200, 110), Vector2.Zero);
        blood.AddComponent(new Image { color = Color.Hex(0xB0202A, 0.75f), cornerRadius = 40f, raycastTarget = false });
        var bloodAnim = blood.AddComponent(new HudAnimator { popScale = 1.3f, length = 0.3f });
        var number = Widget(root, "Number", new Vector2(0.5f, 0.5f), new Vector2(200, 70), new Vector2(0, -12));
        var txt = number.AddComponent(new Text { text = "0", fontSize = 56f, bold = true, outline = true, color = Color.Hex(0xFFE35A), wrap = false });
        var numberAnim = number.AddComponent(new HudAnimator { popScale = 1.6f, length = 0.22f });
        var label = Widget(root, "Label", new Vector2(0.5f, 0.5f), new Vector2(200, 34), new Vector2(0, 34));
        label.AddComponent(new Text { text = "COMBO", fontSize = 26f, bold = true, outline = true, wrap = false });
        var labelAnim = label.AddComponent(new HudAnimator { popScale = 1.25f, length = 0.25f });
        // Only the three parts start hidden; the root stays active, so the MutilKill on it is not
        // switched off with them.
        blood.SetActive(false);
        number.SetActive(false);
        label.SetActive(false);
        // The order is easy to swap: combo1 takes the label's animator and combo2 the number's.
        return root.AddComponent(new MutilKill { txtCombo = txt, combo1 = labelAnim, combo2 = numberAnim, blood = bloodAnim });
    }

    /// <summary>A widget object with a fixed-size rectangle placed from an anchor.</summary>
    public static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        // With the default centre pivot the offset places the widget's middle: Number at -12 and
        // Label at 34 have centres 46 units apart.
        var o = new SceneObject(name, parent);
        o.AddComponent(new UiRect().Place(anchor, pivot ?? new Vector2(0.5f, 0.5f), size, offset));
        return o;
    }
}
