/*
 * Builds the wave editor panel and wires it to the MenuController. Build appends each input field
 * it makes to one of the controller's lists in row order, so, with lists that start empty, an
 * index stands for a wave or an enemy kind. The buttons call the controller's own methods, and the
 * panel is handed over last. Field makes the input boxes for both cards.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The developer wave editor, built only with the development flag: six waves of mission 0 typed as
/// enemy kinds and counts joined by "@", and each enemy kind's HP, damage and level.
/// </summary>
public static class WaveEditorLayout
{
    public const int EnemyRows = 15;

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var panel = UiKit.Panel(canvas, "TableTestE", new Vector2(1180, 660), "WAVE EDITOR", out var box);
        UiKit.CloseButton(box, () => mc.BtnTestShowTestE(1));

        var waves = UiKit.Card(box, "Waves", new Vector2(20, 90), new Vector2(560, 470), "MISSION 1 WAVES (KINDS@KINDS, COUNTS@COUNTS)");
        for (int w = 0; w < 6; w++)
        {
            // Rows are 68 apart and 50 high: wave 0 sits at 50 and wave 5 at 390, ending at 440
            // inside the 470 high card.
            float y = 50 + w * 68;
            UiKit.Label(waves, "Wave" + w, new Vector2(14, y), new Vector2(70, 50), "W" + (w + 1), 22f, TextAlign.Left, bold: true);
            // Kinds and counts go into two lists in the same pass, so entry w of both belongs to
            // the same wave.
            mc.nameeIF.Add(Field(waves, "Names" + w, new Vector2(84, y), new Vector2(220, 50), "kinds: 1@2"));
            mc.numbereIF.Add(Field(waves, "Numbers" + w, new Vector2(318, y), new Vector2(226, 50), "counts: 5@3"));
        }

        var enemies = UiKit.Card(box, "Enemies", new Vector2(600, 90), new Vector2(560, 470), "ENEMY KINDS: HP, DAMAGE, LEVEL");
        var viewObject = UiKit.Box(enemies, "Scroll", new Vector2(10, 44), new Vector2(540, 416));
        var view = viewObject.AddComponent(new ScrollView { color = UiKit.InsetColour });
        var content = new SceneObject("Content", viewObject);
        view.content = content.AddComponent(new UiRect());
        content.AddComponent(new ListLayout { spacing = new Vector2(0, 6) });
        // Fifteen rows of 48 with gaps of 6 come to 804, more than the 416 high view, hence the
        // scrolling.
        for (int k = 0; k < EnemyRows; k++)
        {
            var row = UiKit.Box(content, "Enemy" + k, Vector2.Zero, new Vector2(520, 48));
            // The label counts from 1 while object names and list indexes count from 0.
            UiKit.Label(row, "Kind", new Vector2(8, 0), new Vector2(60, 48), "#" + (k + 1), 20f, TextAlign.Left, bold: true);
            mc.HPIF.Add(Field(row, "HP" + k, new Vector2(70, 4), new Vector2(150, 40), "HP", integer: true));
            mc.DamageIF.Add(Field(row, "Damage" + k, new Vector2(228, 4), new Vector2(140, 40), "damage", integer: true));
            mc.LevelIF.Add(Field(row, "Level" + k, new Vector2(376, 4), new Vector2(130, 40), "level", integer: true));
        }

        UiKit.TextButton(box, "BtnClearAll", new Vector2(20, 580), new Vector2(180, 60), "CLEAR WAVES", UiKit.Red, mc.ClearAll, 20f);
        UiKit.TextButton(box, "BtnSaveMission", new Vector2(214, 580), new Vector2(180, 60), "SAVE WAVES", UiKit.Green, mc.SaveMission, 20f);
        UiKit.TextButton(box, "BtnSaveE", new Vector2(980, 580), new Vector2(180, 60), "SAVE ENEMIES", UiKit.Green, mc.SaveE, 20f);
        UiKit.Label(box, "Note", new Vector2(410, 580), new Vector2(560, 60), "CHANGES STAY IN MEMORY FOR THIS RUN ONLY", 17f, TextAlign.Centre, colour: UiKit.Muted);
        mc.TableTestE = panel;
    }

    /// <summary>
    /// Wave fields leave integer false because their text holds "@" as well as digits.
    /// </summary>
    static InputField Field(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string hint, bool integer = false) =>
        UiKit.Box(parent, name, topLeft, size).AddComponent(new InputField { placeholder = hint, fontSize = 20f, integerOnly = integer });
}
