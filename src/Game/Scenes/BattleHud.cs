/*
 * Builds the whole battle HUD as a tree of scene objects and hands its live parts to the
 * controllers that drive the fight. Build makes the canvas, then runs one helper per region; the
 * helpers store objects and components in fields of GameControler, SpawnEnemyCtrl and
 * CharAnimCtrl, while the combo keeps its references in its own component. Parts that appear only
 * at times are built up front and switched off, so later code has only to fill them and switch
 * them on. Widget is the base of the other helpers, and siblings made later lie above earlier
 * ones, so the order of creation is also the order of layers.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The battle HUD on the 1280x720 screen canvas. Bars and counters sit along the top edge, the
/// controls in the bottom corners, and the panels in the middle only while they are shown, so the
/// battlefield's middle stays clear during the fight.
/// </summary>
public static class BattleHud
{
    /// <summary>
    /// Shared by the box of every Panel and by the tutorial box, which is built by hand, so that
    /// they match.
    /// </summary>
    static readonly Color PanelColour = Color.Hex(0x1C2233);
    static readonly Color Gold = Color.Hex(0xFFD23A);

    /// <summary>Builds the HUD and wires its widgets into the controller, the director and the movement controller.</summary>
    public static SceneObject Build(GameControler gc, SpawnEnemyCtrl sec, CharAnimCtrl ca)
    {
        // The canvas object is the parent of everything below and is what the caller gets back.
        // The regions are added from the lowest layer to the highest: flash first, then bars and
        // controls, then panels.
        var canvasObj = new SceneObject("HUD");
        canvasObj.AddComponent(new Canvas { mode = CanvasMode.ScreenSpace, sortOrder = 10 });
        canvasObj.AddComponent(new UiRect().Stretch());

        // Made first, so the red wash lies under the bars, buttons and panels and does not tint
        // them.
        gc.bloodEf = BloodFlash(canvasObj);

        HeroPanel(canvasObj, gc, ca);
        BossBar(canvasObj, gc);
        Counters(canvasObj, sec);
        // The returned component is not kept here; it stays alive on the Combo object under the
        // canvas.
        Combo(canvasObj);
        Controls(canvasObj, gc, ca);

        // Anchor and pivot are both the top-right corner, so the offset is the gap to that corner:
        // on 1280x720 the button covers x 1188 to 1260 and y 20 to 92. Y grows downward throughout
        // the HUD.
        var pause = Widget(canvasObj, "BtnPause", new Vector2(1f, 0f), new Vector2(72, 72), new Vector2(-20, 20), new Vector2(1f, 0f));
        pause.AddComponent(new Image { sprite = new Sprite("Icon/Button/Pause", Color.Hex(0x3A4560)), cornerRadius = 14f });
        // The button carries both a virtual button name and a click listener, and gc keeps the
        // component rather than the object.
        gc.btnPause = pause.AddComponent(new Button { virtualButton = KeyMap.Pause });
        gc.btnPause.onClick.AddListener(gc.BtnPause);

        var revival = Widget(canvasObj, "Char3Revival", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Widget always adds a UiRect, so the lookup cannot be null. Stretch then replaces the
        // zero-size placement, which is why full-size children are created with zeros throughout
        // this class.
        revival.GetComponent<UiRect>()!.Stretch();
        // Takes no touches, so the wash does not block the controls beneath it while it shows.
        revival.AddComponent(new Image { color = Color.Hex(0xFFE07A, 0.25f), raycastTarget = false });
        var revText = Widget(revival, "Text", new Vector2(0.5f, 0f), new Vector2(600, 80), new Vector2(0, 200), new Vector2(0.5f, 0f));
        revText.AddComponent(new Text { text = "REVIVE!", fontSize = 64f, bold = true, outline = true, color = Gold });
        revival.AddComponent(new DestroyObject { timerOff = 1.5f });
        // Switched off only after its children and timer are in place; gc holds the object so that
        // it can be switched on at a revival.
        revival.SetActive(false);
        gc.char3_Revival = revival;

        // Comes after the bars and controls so that an open panel's cover lies over them and
        // catches their touches.
        Panels(canvasObj, gc);
        SaveNoticeLayout.Add(canvasObj);
        return canvasObj;
    }

    /// <summary>
    /// The hit flash: a faint red over the whole screen and a deeper red along its edges, built up in bands
    /// so it darkens toward the border; it fades out in a fraction of a second.
    /// </summary>
    static SceneObject BloodFlash(SceneObject canvas)
    {
        // The root carries the faint overall tint, and the edge bands are its children, so
        // switching this one object on or off shows or hides the whole effect.
        var blood = Widget(canvas, "BloodEf", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        blood.GetComponent<UiRect>()!.Stretch();
        blood.AddComponent(new Image { color = Color.Hex(0xC0101A, 0.08f), raycastTarget = false });
        // Opacity of each band, from the deepest to the shallowest. The array length also sets how
        // many bands there are and how deep the first one reaches.
        float[] strength = [0.22f, 0.3f, 0.4f, 0.55f];
        const float band = 18f;
        // All bands start at the border and differ only in depth: k = 0 reaches 4 * 18 = 72 units
        // in at 0.22, and k = 3 reaches 18 units at 0.55. They overlap, so the outermost 18 units
        // are covered by all four and look darkest, while the strip from 54 to 72 has only the
        // first.
        for (int k = 0; k < strength.Length; k++)
        {
            // Band k lies k bands in from the border; the outer bands are the strongest.
            float depth = (strength.Length - k) * band;
            // The colour is the same red as the overall tint, with only the opacity changing, so
            // the bands blend into one gradient.
            var colour = Color.Hex(0xC0101A, strength[k]);
            EdgeBand(blood, "Top" + k, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, depth), colour, horizontal: true);
            EdgeBand(blood, "Bottom" + k, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, depth), colour, horizontal: true);
            EdgeBand(blood, "Left" + k, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(depth, 0), colour, horizontal: false);
            EdgeBand(blood, "Right" + k, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(depth, 0), colour, horizontal: false);
        }
        // The flash component sits on the root beside the tint, not on the bands, and the root
        // starts hidden so that no red shows before the first hit.
        blood.AddComponent(new HitFlash { length = 0.3f });
        blood.SetActive(false);
        return blood;
    }

    /// <summary>
    /// Lays one strip along a screen edge. Callers pass the same point for anchor and pivot, so the
    /// strip is pinned to its edge and grows inward with its depth.
    /// </summary>
    static void EdgeBand(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 depth, Color colour, bool horizontal)
    {
        // Only one part of depth is read; the other side is the full canvas length. Top0 with
        // depth (0, 72) becomes 1280x72, and Left3 with (18, 0) becomes 18x720. The lengths are
        // fixed, so they must change with the canvas size.
        var size = horizontal ? new Vector2(1280, depth.Y) : new Vector2(depth.X, 720);
        var o = Widget(parent, name, anchor, size, Vector2.Zero, pivot);
        o.AddComponent(new Image { color = colour, raycastTarget = false });
    }

    // Each hero's colours on its portrait: red gi, silver and blue, purple.

    static void HeroPanel(SceneObject canvas, GameControler gc, CharAnimCtrl ca)
    {
        // Covers x 20 to 420 and y 16 to 126, clear of the centred bars, whose left edge is at x
        // 470 or further right. The children below are placed relative to this panel.
        var root = Widget(canvas, "HeroPanel", Vector2.Zero, new Vector2(400, 110), new Vector2(20, 16), Vector2.Zero);
        root.AddComponent(new Image { color = Color.Hex(0x0E1320), cornerRadius = 16f, raycastTarget = false });
        var avatar = Widget(root, "Avatar", new Vector2(0f, 0.5f), new Vector2(86, 86), new Vector2(12, 0), new Vector2(0f, 0.5f));
        avatar.AddComponent(new Image { color = Color.Hex(0x1B2233), cornerRadius = 43f, raycastTarget = false });
        // One portrait per hero, hidden until the movement controller shows the one in play.
        var portraits = new SceneObject[3];
        // The three portraits lie on the same spot inside the avatar circle, so no more than one
        // should be active at a time. All start hidden.
        for (int h = 0; h < 3; h++)
        {
            portraits[h] = Widget(avatar, "AvatarNv" + (h + 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
            portraits[h].GetComponent<UiRect>()!.Stretch();
            portraits[h].AddComponent(new Image { sprite = HeroLooks.Portrait(h), cornerRadius = 43f, raycastTarget = false });
            portraits[h].SetActive(false);
        }
        // The array counts from 0 and the fields from 1, so portraits[0] goes to avatarNv1.
        // HeroLooks.Portrait is asked for the same zero-based index.
        ca.avatarNv1 = portraits[0];
        ca.avatarNv2 = portraits[1];
        ca.avatarNv3 = portraits[2];

        // Offsets run from the panel's top-left corner. The avatar ends at x 98, the bar starts at
        // 108 and ends at 388, and the experience bar (202 + 186) ends at 388 too, so a change to
        // one width needs the other changed to stay level.
        var hp = Widget(root, "HealthBar", new Vector2(0f, 0f), new Vector2(280, 28), new Vector2(108, 14), Vector2.Zero);
        gc.healthBar = hp.AddComponent(new Slider
        {
            interactable = false, raycastTarget = false, showHandle = false, maxValue = 1f,
            fillColor = Color.Hex(0xE2403A), backgroundColor = Color.Hex(0x2A1A1A, 0.9f),
        });
        // With maxValue at 1 the value is a fraction of full health, not hit points: 1 is full and
        // 0.25 a quarter. It starts full until gc writes to it.
        gc.healthBar.value = 1f;
        var hpLabel = Widget(hp, "Label", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        hpLabel.GetComponent<UiRect>()!.Stretch();
        hpLabel.AddComponent(new Text { text = "HP", fontSize = 18f, bold = true, outline = true });

        var level = Widget(root, "Level", new Vector2(0f, 0f), new Vector2(90, 30), new Vector2(108, 50), Vector2.Zero);
        gc.txtLevelChar = level.AddComponent(new Text { text = "LV: 1", fontSize = 22f, bold = true, outline = true, alignment = TextAlign.Left, color = Gold });
        var expBack = Widget(root, "ExpBack", new Vector2(0f, 0f), new Vector2(186, 16), new Vector2(202, 57), Vector2.Zero);
        expBack.AddComponent(new Image { color = Color.Hex(0x1A2236, 0.9f), cornerRadius = 6f, raycastTarget = false });
        // The fill is stretched over its backing and cut by fillAmount, so progress is shown by
        // changing that fraction from 0 to 1 and not by resizing the rectangle.
        var expFill = Widget(expBack, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        expFill.GetComponent<UiRect>()!.Stretch();
        gc.imgLevelChar = expFill.AddComponent(new Image { color = Color.Hex(0x4AB8FF), fillMethod = FillMethod.Horizontal, fillAmount = 0f, cornerRadius = 6f, raycastTarget = false });
        // Sits at y 76, just below the bar that ends at y 73, so the figures do not cover the
        // fill.
        var exp = Widget(root, "Exp", new Vector2(0f, 0f), new Vector2(186, 22), new Vector2(202, 76), Vector2.Zero);
        gc.txtExp = exp.AddComponent(new Text { text = "0/0", fontSize = 16f, outline = true });
    }

    /// <summary>
    /// Builds the boss's name and health bar as one group. It shares the kill counter's shift of 60
    /// units right of centre and starts at y 70, just below that counter, which ends at y 66.
    /// </summary>
    static void BossBar(SceneObject canvas, GameControler gc)
    {
        var root = Widget(canvas, "BossHealth", new Vector2(0.5f, 0f), new Vector2(460, 64), new Vector2(60, 70), new Vector2(0.5f, 0f));
        var name = Widget(root, "Name", new Vector2(0.5f, 0f), new Vector2(460, 26), Vector2.Zero, new Vector2(0.5f, 0f));
        gc.nameBoss = name.AddComponent(new Text { text = "BOSS", fontSize = 22f, bold = true, outline = true, color = Color.Hex(0xFF8A5A) });
        var bar = Widget(root, "Bar", new Vector2(0.5f, 0f), new Vector2(460, 24), new Vector2(0, 30), new Vector2(0.5f, 0f));
        // Runs on the same 0 to 1 scale as the hero's bar, so whoever sets it must divide current
        // by total health.
        gc.healthBoss = bar.AddComponent(new Slider
        {
            interactable = false, raycastTarget = false, showHandle = false, maxValue = 1f,
            fillColor = Color.Hex(0xA33AE0), backgroundColor = Color.Hex(0x1A1226, 0.9f),
        });
        // Despite its name, healthSlider holds the whole group, name included, while healthBoss is
        // the slider itself. Show or hide the boss display through the group, and set the amount
        // through the slider.
        gc.healthSlider = root;
        root.SetActive(false);
    }

    /// <summary>
    /// Gives the spawner its two readouts, the kill counter and the wave banner. The counter stays
    /// visible from the start; the banner is hidden until the spawner shows it.
    /// </summary>
    static void Counters(SceneObject canvas, SpawnEnemyCtrl sec)
    {
        var kills = Widget(canvas, "KillsLeft", new Vector2(0.5f, 0f), new Vector2(240, 50), new Vector2(60, 16), new Vector2(0.5f, 0f));
        kills.AddComponent(new Image { color = Color.Hex(0x0E1320), cornerRadius = 14f, raycastTarget = false });
        var icon = Widget(kills, "Icon", new Vector2(0f, 0.5f), new Vector2(38, 38), new Vector2(8, 0), new Vector2(0f, 0.5f));
        icon.AddComponent(new Image { sprite = ResourceIcons.Skull, cornerRadius = 19f, raycastTarget = false });
        // Moved 18 units right of the middle to make room for the skull: the text box covers x 53
        // to 223 of the 240 wide counter, and the icon ends at 46.
        var text = Widget(kills, "Text", new Vector2(0.5f, 0.5f), new Vector2(170, 44), new Vector2(18, 0));
        sec.txtNumberEnemy = text.AddComponent(new Text { text = "0/0", fontSize = 28f, bold = true, outline = true });

        // Starts at y 148, below the boss bar that ends at y 134, so both can show at once without
        // overlapping.
        var banner = Widget(canvas, "WaveBanner", new Vector2(0.5f, 0f), new Vector2(420, 70), new Vector2(0, 148), new Vector2(0.5f, 0f));
        banner.AddComponent(new Image { color = Color.Hex(0x0E1320), cornerRadius = 20f, raycastTarget = false });
        var waveText = Widget(banner, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        waveText.GetComponent<UiRect>()!.Stretch();
        sec.txtWave = waveText.AddComponent(new Text { text = "WAVE 1", fontSize = 48f, bold = true, outline = true, color = Gold });
        // The spawner gets the text and the banner separately: it writes through txtWave and
        // toggles numWave, which takes the text along with its backdrop.
        sec.numWave = banner;
        banner.SetActive(false);
    }

    /// <summary>The combo at the right edge, under the pause button: a splash, the number and its label.</summary>
    public static MutilKill Combo(SceneObject canvas)
    {
        // Covers y 110 to 220 at the right edge, below the pause button that ends at y 92. This
        // root stays active because it carries the MutilKill component; only its three visible
        // children are switched off.
        var root = new SceneObject("Combo", canvas);
        root.AddComponent(new UiRect().Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(200, 110), new Vector2(-20, 110)));
        // The splash is made before the number and label, so it lies behind them.
        var blood = Widget(root, "Blood", new Vector2(0.5f, 0.5f), new Vector2(190, 100), Vector2.Zero);
        blood.AddComponent(new Image { color = Color.Hex(0xB0202A, 0.75f), cornerRadius = 40f, raycastTarget = false });
        var bloodAnim = blood.AddComponent(new HudAnimator { popScale = 1.3f, length = 0.3f });
        var number = Widget(root, "Number", new Vector2(0.5f, 0.5f), new Vector2(190, 64), new Vector2(0, 12));
        var txt = number.AddComponent(new Text { text = "0", fontSize = 52f, bold = true, outline = true, color = Color.Hex(0xFFE35A), wrap = false });
        var numberAnim = number.AddComponent(new HudAnimator { popScale = 1.6f, length = 0.22f });
        var label = Widget(root, "Label", new Vector2(0.5f, 0.5f), new Vector2(190, 30), new Vector2(0, -28));
        label.AddComponent(new Text { text = "COMBO", fontSize = 24f, bold = true, outline = true, wrap = false });
        var labelAnim = label.AddComponent(new HudAnimator { popScale = 1.25f, length = 0.25f });
        blood.SetActive(false);
        number.SetActive(false);
        label.SetActive(false);
        // Mind the pairing: combo1 is the label's animator and combo2 the number's. Swapping them
        // would give each the other's pop size and timing.
        return root.AddComponent(new MutilKill { txtCombo = txt, combo1 = labelAnim, combo2 = numberAnim, blood = bloodAnim });
    }

    /// <summary>One hero's control set; only the set of the hero in play is shown.</summary>
    sealed record HeroSet(string suffix, Color colour, string shieldButton, string shieldSymbol, string dameButton,
        bool gatedDame, bool gatedShield, bool gated1, bool gated3, string[] specials);

    /// <summary>
    /// Builds one pair of movement buttons shared by all heroes and three skill blocks, one per
    /// hero, in the same corner. The button objects go to gc, which can show or hide them, and the
    /// cooldown faces go to ca.
    /// </summary>
    static void Controls(SceneObject canvas, GameControler gc, CharAnimCtrl ca)
    {
        var move = Widget(canvas, "Move", new Vector2(0f, 1f), new Vector2(230, 110), new Vector2(24, -24), new Vector2(0f, 1f));
        // Buttons are placed by their centres: Left covers x 0 to 100 and Right 125 to 225, which
        // leaves a 25 unit gap between the two.
        RoundButton(move, "Left", new Vector2(0f, 0.5f), 100, new Vector2(50, 0), new Sprite("Icon/Button/Left", Color.Hex(0x2E4470)), KeyMap.Left);
        RoundButton(move, "Right", new Vector2(0f, 0.5f), 100, new Vector2(175, 0), new Sprite("Icon/Button/Right", Color.Hex(0x2E4470)), KeyMap.Right);
        move.SetActive(false);
        gc.move = move;

        // One row per hero, in the order used by the loop and the switch below. The four flags
        // are, in order, damage buff, shield, first special and third special. The first hero
        // starts with special 1 locked and special 3 open; the other two are the other way round.
        // The second special is never locked.
        var sets = new[]
        {
            new HeroSet("", Color.Hex(0xE0703A), "BuffShield", "HEAL", "BuffDame", true, true, true, false, ["FIRE", "DRAGON", "LAVA"]),
            new HeroSet("_Char2", Color.Hex(0x4A8FE0), "BuffInvisible_Char2", "HIDE", "BuffDame_Char2", true, true, false, true, ["ICE", "EARTH", "WIND"]),
            new HeroSet("_Char3", Color.Hex(0xB04AE0), "BuffShield_Char3", "REFL", "BuffDame_Char3", true, true, false, true, ["SOUL", "REAP", "DOOM"]),
        };
        for (int h = 0; h < 3; h++)
        {
            var s = sets[h];
            // The three blocks overlap exactly, which works because their buttons are hidden below
            // and only one hero's set is meant to be shown. The block itself stays active and
            // draws nothing.
            var root = Widget(canvas, "Controls" + (h + 1), new Vector2(1f, 1f), new Vector2(440, 300), new Vector2(-16, -16), new Vector2(1f, 1f));
            // Positions from the bottom-right corner of the control block.
            var attack = SkillButton(root, "Attack", 124, new Vector2(-80, -80), s.colour, "ATK", KeyMap.Attack, gated: false, out var atkImg);
            var s1 = SkillButton(root, "Special1", 84, new Vector2(-210, -55), s.colour, s.specials[0], KeyMap.Special1, s.gated1, out var i1);
            var s2 = SkillButton(root, "Special2", 84, new Vector2(-195, -160), s.colour, s.specials[1], KeyMap.Special2, gated: false, out var i2);
            var s3 = SkillButton(root, "Special3", 84, new Vector2(-95, -210), s.colour, s.specials[2], KeyMap.Special3, s.gated3, out var i3);
            var shield = SkillButton(root, "Shield", 70, new Vector2(-300, -150), Color.Hex(0x4AC07A), s.shieldSymbol, s.shieldButton, s.gatedShield, out var iShield);
            var dame = SkillButton(root, "Dame", 70, new Vector2(-230, -245), Color.Hex(0xE04A4A), "DMG", s.dameButton, s.gatedDame, out var iDame);
            var dash = SkillButton(root, "Dash", 70, new Vector2(-320, -55), Color.Hex(0x8A9AB0), "DASH", KeyMap.Dash, gated: false, out _);
            // Hides the buttons one by one rather than the block, because gc receives the buttons
            // and not the block.
            foreach (var b in new[] { attack, s1, s2, s3, shield, dame, dash }) b.SetActive(false);
            // Hands the set to the fields of its hero. The tuples match by position, so a button
            // added or moved on one side must be moved on the other too. Any index from 2 up lands
            // in default, so a fourth hero would overwrite the third one's fields unless given its
            // own case.
            switch (h)
            {
                case 0:
                    (gc.atCb, gc.sp1, gc.sp2, gc.sp3, gc.spShield, gc.spDame, gc.spDash) = (attack, s1, s2, s3, shield, dame, dash);
                    (ca.isSkill1, ca.isSkill2, ca.isSkill3, ca.buffShield, ca.buffDame) = (i1, i2, i3, iShield, iDame);
                    break;
                case 1:
                    (gc.atCb_Char2, gc.sp1_Char2, gc.sp2_Char2, gc.sp3_Char2, gc.spShield_char2, gc.spDame_char2, gc.spDash_Char2) = (attack, s1, s2, s3, shield, dame, dash);
                    (ca.isSkill1_Char2, ca.isSkill2_Char2, ca.isSkill3_Char2, ca.buffShield_Char2, ca.buffDame_Char2) = (i1, i2, i3, iShield, iDame);
                    break;
                default:
                    (gc.atCb_Char3, gc.sp1_Char3, gc.sp2_Char3, gc.sp3_Char3, gc.spShield_char3, gc.spDame_char3, gc.spDash_Char3) = (attack, s1, s2, s3, shield, dame, dash);
                    (ca.isSkill1_Char3, ca.isSkill2_Char3, ca.isSkill3_Char3, ca.buffShield_Char3, ca.buffDame_Char3) = (i1, i2, i3, iShield, iDame);
                    break;
            }
        }
    }

    /// <summary>
    /// A round image button for movement. Its picture takes touches at all times, unlike a skill
    /// face, since walking has neither cooldown nor lock. It has no listener and acts only through
    /// its virtual button name.
    /// </summary>
    static SceneObject RoundButton(SceneObject parent, string name, Vector2 anchor, float size, Vector2 offset, Sprite sprite, string virtualButton)
    {
        var o = Widget(parent, name, anchor, new Vector2(size, size), offset);
        o.AddComponent(new Image { sprite = sprite, cornerRadius = size / 2f });
        o.AddComponent(new Button { virtualButton = virtualButton });
        return o;
    }

    /// <summary>
    /// A skill button: child 0 is its cooldown image (fill and hit-test flag), child 1 the lock cover
    /// of a level-gated skill. The backdrop takes no touches, so a button in cooldown cannot be pressed.
    /// </summary>
    static SceneObject SkillButton(SceneObject parent, string name, float size, Vector2 fromCorner, Color colour, string symbol,
        string virtualButton, bool gated, out Image face)
    {
        // Anchored to the block's bottom-right corner with a centred pivot, so fromCorner points
        // to the button's middle. Attack, size 124 at (-80, -80), therefore covers 18 to 142 units
        // in from that corner on both axes.
        var o = Widget(parent, name, new Vector2(1f, 1f), new Vector2(size, size), fromCorner);
        o.AddComponent(new Image { color = Color.Hex(0x141826, 0.85f), cornerRadius = size / 2f, raycastTarget = false });
        // Must be created before the lock cover, since callers find the two by child index.
        var faceObj = Widget(o, "Icon", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        faceObj.GetComponent<UiRect>()!.Stretch(4f);
        // The fill starts complete, meaning ready. A gated skill starts with its hit-test flag
        // off, so touches find nothing to press until that flag is turned on; hiding the cover
        // alone does not unlock it.
        face = faceObj.AddComponent(new Image
        {
            sprite = new Sprite("Icon/Skill/" + name, colour, symbol), cornerRadius = size / 2f,
            fillMethod = FillMethod.Radial, fillAmount = 1f, raycastTarget = !gated,
        });
        var lockObj = Widget(o, "Lock", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        lockObj.GetComponent<UiRect>()!.Stretch();
        // The cover dims the skill without hiding it; the badge at its foot says it is locked.
        lockObj.AddComponent(new Image { color = Color.Hex(0x101010, 0.55f), cornerRadius = size / 2f, raycastTarget = false });
        // Scales with the button, so an 84 unit skill gets a badge 67.2 wide and a 70 unit one 56.
        // It hangs under the lock cover and disappears with it.
        var badge = Widget(lockObj, "Badge", new Vector2(0.5f, 1f), new Vector2(size * 0.8f, 22), new Vector2(0, -2), new Vector2(0.5f, 1f));
        badge.AddComponent(new Image { sprite = new Sprite("Icon/Button/Lock", Color.Hex(0x2A2A33)), cornerRadius = 11f, raycastTarget = false });
        var badgeText = Widget(badge, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        badgeText.GetComponent<UiRect>()!.Stretch();
        badgeText.AddComponent(new Text { text = "LOCKED", fontSize = 13f, bold = true, color = Color.Hex(0xFFD23A), wrap = false });
        // The cover is built for every skill, even an ungated one, so child 1 always exists; only
        // its starting visibility differs.
        lockObj.SetActive(gated);
        o.AddComponent(new Button { virtualButton = virtualButton });
        return o;
    }

    /// <summary>
    /// Builds the panels for pause, victory, defeat and reward, then the notice, tutorial and
    /// loading layers. All start hidden, and gc gets a reference to each one along with the texts
    /// and buttons it has to update.
    /// </summary>
    static void Panels(SceneObject canvas, GameControler gc)
    {
        // Pause.
        var pause = Panel(canvas, "PanelPause", new Vector2(440, 380), "PAUSED", out var pauseBox);
        // Rows are 80 units apart and the buttons 64 tall, which leaves 16 between them. The last
        // one ends 142 units below the middle, inside the box's 190.
        TextButton(pauseBox, "Resume", "RESUME", new Vector2(0, -50), Color.Hex(0x3FA04A), gc.BtnResume);
        TextButton(pauseBox, "Restart", "RESTART", new Vector2(0, 30), Color.Hex(0x3A6AC0), gc.BtnRestart);
        TextButton(pauseBox, "Home", "HOME", new Vector2(0, 110), Color.Hex(0x8A5A3A), gc.BtnHome);
        gc.panelPause = pause;

        // Win.
        var win = Panel(canvas, "DefeatWin", new Vector2(660, 500), "VICTORY", out var winBox);
        var portraits = new SceneObject[3];
        for (int h = 0; h < 3; h++)
        {
            // All three share one place on the left of the box, so only the winning hero's
            // portrait should be switched on.
            portraits[h] = Widget(winBox, "ImgChar" + (h + 1), new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(-190, -45));
            portraits[h].AddComponent(new Image { sprite = HeroLooks.Portrait(h), cornerRadius = 75f, raycastTarget = false });
            portraits[h].SetActive(false);
        }
        // Added after the loop because it takes the finished portraits; it sits on the box and so
        // becomes active together with the panel.
        winBox.AddComponent(new ControlVictory { imgChar1 = portraits[0], imgChar2 = portraits[1], imgChar3 = portraits[2] });
        var gold = Widget(winBox, "Gold", new Vector2(0.5f, 0.5f), new Vector2(200, 50), new Vector2(40, -110));
        Icon(gold, ResourceIcons.Coin);
        gc.txtGold = gold.AddComponent(new Text { text = "+0", fontSize = 34f, bold = true, color = Gold, alignment = TextAlign.Left });
        var doubled = TextButton(winBox, "Reward", "x2 BY AD", new Vector2(230, -110), Color.Hex(0xC08A3A), gc.BtnReward, new Vector2(150, 50), 22f);
        gc.btnReward = doubled.GetComponent<Button>();
        var diamond = Widget(winBox, "Diamond", new Vector2(0.5f, 0.5f), new Vector2(260, 50), new Vector2(70, -50));
        // The icon is a child of the amount's object, so hiding objDamond removes both the number
        // and its picture.
        Icon(diamond, ResourceIcons.Diamond);
        gc.txtDiamond = diamond.AddComponent(new Text { text = "+0", fontSize = 34f, bold = true, color = Color.Hex(0x7FD7FF), alignment = TextAlign.Left });
        gc.objDamond = diamond;
        var raid = Widget(winBox, "RaidPoint", new Vector2(0.5f, 0.5f), new Vector2(260, 50), new Vector2(70, 10));
        raid.AddComponent(new Text { text = "+1 RAID POINT", fontSize = 28f, bold = true, color = Color.Hex(0xFF8A5A), alignment = TextAlign.Left });
        raid.SetActive(false);
        gc.raidPoint = raid;
        // The challenge reward shows here, where it stays after the reward panel closes.
        var bonus = Widget(winBox, "GiftQuest", new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(-25, 75));
        // gc gets the image component, but the object it sits on is what starts hidden; the label
        // is its child and appears with it.
        gc.giftQuest = bonus.AddComponent(new Image { sprite = ResourceIcons.Item, cornerRadius = 12f, raycastTarget = false });
        var bonusText = Widget(bonus, "Label", new Vector2(1f, 0.5f), new Vector2(230, 56), new Vector2(130, 0));
        bonusText.AddComponent(new Text { text = "CHALLENGE MET!\nBONUS ITEM", fontSize = 22f, bold = true, color = Gold, alignment = TextAlign.Left });
        bonus.SetActive(false);
        TextButton(winBox, "Home", "HOME", new Vector2(-130, 180), Color.Hex(0x8A5A3A), gc.BtnHome);
        TextButton(winBox, "Next", "NEXT", new Vector2(130, 180), Color.Hex(0x3FA04A), gc.Next);
        gc.defeatWin = win;

        // Lose: the two revive offers side by side, each with what it costs and what it gives.
        var lose = Panel(canvas, "DefeatLose", new Vector2(660, 480), "DEFEAT", out var loseBox);
        var loseNote = Widget(loseBox, "Note", new Vector2(0.5f, 0.5f), new Vector2(600, 34), new Vector2(0, -125));
        loseNote.AddComponent(new Text { text = "REVIVE AND FIGHT ON - UP TO 3 REVIVES A BATTLE", fontSize = 22f, color = Color.Hex(0xC8D0E0) });
        var diamondCard = OfferCard(loseBox, "DiamondOffer", new Vector2(-155, 5), "REVIVE", Color.Hex(0x3A8AC0), gc.BtnRevival_Diamond, "40% HEALTH", out var byDiamond);
        gc.revivalDiamond = byDiamond;
        // Both revive buttons start disabled, so neither offer can be taken until gc has decided
        // that it is available.
        gc.revivalDiamond.interactable = false;
        var price = Widget(diamondCard, "Price", new Vector2(0.5f, 0.5f), new Vector2(120, 36), new Vector2(20, 58));
        Icon(price, ResourceIcons.Diamond);
        gc.txtRevival = price.AddComponent(new Text { text = "-3", fontSize = 30f, bold = true, color = Color.Hex(0x7FD7FF), alignment = TextAlign.Left });
        // The diamond price starts hidden with a placeholder amount, whereas FREE on the other
        // card is fixed text and shows at once.
        price.SetActive(false);
        var videoCard = OfferCard(loseBox, "VideoOffer", new Vector2(155, 5), "WATCH AD", Color.Hex(0xC08A3A), gc.BtnRevival_Video, "30% HEALTH", out var byVideo);
        gc.revivalVideo = byVideo;
        gc.revivalVideo.interactable = false;
        var free = Widget(videoCard, "Price", new Vector2(0.5f, 0.5f), new Vector2(200, 36), new Vector2(0, 58));
        free.AddComponent(new Text { text = "FREE", fontSize = 30f, bold = true, color = Color.Hex(0x8AE08A) });
        // What the player has against the price, and why REVIVE is dimmed when it is.
        var have = Widget(loseBox, "HaveDiamond", new Vector2(0.5f, 0.5f), new Vector2(280, 28), new Vector2(-155, 110));
        gc.txtHaveDiamond = have.AddComponent(new Text { text = "", fontSize = 22f, bold = true, color = Color.Hex(0x7FD7FF), shrinkToFit = true });
        var shortOf = Widget(loseBox, "ShortDiamond", new Vector2(0.5f, 0.5f), new Vector2(600, 26), new Vector2(0, 140));
        gc.txtShortDiamond = shortOf.AddComponent(new Text { text = "", fontSize = 20f, bold = true, color = Color.Hex(0xFF8A7A), shrinkToFit = true });
        shortOf.SetActive(false);
        TextButton(loseBox, "Home", "HOME", new Vector2(-130, 192), Color.Hex(0x8A5A3A), gc.BtnHome);
        TextButton(loseBox, "Restart", "RESTART", new Vector2(130, 192), Color.Hex(0x3A6AC0), gc.BtnRestart);
        gc.defeatLose = lose;

        // Reward: two items and the material gift; child 0 of each is its taken mark, child 1 its caption.
        var gift = Panel(canvas, "PanelGift", new Vector2(760, 520), "", out var giftBox);
        var heading = Widget(giftBox, "Heading", new Vector2(0.5f, 0f), new Vector2(700, 60), new Vector2(0, 22), new Vector2(0.5f, 0f));
        // The panel is made with an empty title and gets its heading here, because gc needs the
        // text component to change the wording.
        gc.desTakeGiftText = heading.AddComponent(new Text { text = "YOUR REWARD", fontSize = 38f, bold = true, color = Gold });
        for (int i = 0; i < 3; i++)
        {
            // The slots stand at x -220, 0 and 220. Indexes 0 and 1 are items and 2 is the
            // material, an order that the sprite choice, the caption changes and the number passed
            // to SelectGift all depend on.
            var slot = Widget(giftBox, "Gift" + i, new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(-220 + i * 220, -70));
            slot.AddComponent(new Image { sprite = i == 2 ? ResourceIcons.Gift : ResourceIcons.Item, cornerRadius = 18f, raycastTarget = false });
            var mark = Widget(slot, "Taken", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            mark.GetComponent<UiRect>()!.Stretch();
            mark.AddComponent(new Image { color = Color.Hex(0x0A1A0E, 0.88f), cornerRadius = 18f, raycastTarget = false });
            var markText = Widget(mark, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            markText.GetComponent<UiRect>()!.Stretch();
            markText.AddComponent(new Text { text = "TAKEN", fontSize = 30f, bold = true, outline = true, color = Color.Hex(0x7AE07A) });
            mark.SetActive(false);
            var caption = Widget(slot, "Caption", new Vector2(0.5f, 1f), new Vector2(210, 32), new Vector2(0, 24));
            var captionText = caption.AddComponent(new Text { text = "", fontSize = 20f, bold = true, color = Color.Hex(0xE8EEF6), wrap = false, shrinkToFit = true });
            if (i == 2)
            {
                captionText.fontSize = 28f;
                captionText.color = Gold;
                gc.numberMatText = captionText;
                // The material's name to the left of its amount, so the gift says what it is.
                caption.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(90, 32), new Vector2(56, 24));
                captionText.alignment = TextAlign.Left;
                // Added after the mark and caption so that those keep child indexes 0 and 1.
                var name = Widget(slot, "MatName", new Vector2(0.5f, 1f), new Vector2(120, 32), new Vector2(-62, 24));
                gc.nameMatText = name.AddComponent(new Text { text = "", fontSize = 22f, bold = true, color = Color.Hex(0xE8EEF6), alignment = TextAlign.Right, wrap = false, shrinkToFit = true });
            }
            // A for loop has a single i shared by all its lambdas, so without this copy every slot
            // would call SelectGift(3) once the loop has ended.
            int pick = i;
            gc.btntakeGifts.Add(slot.AddComponent(new Button()));
            // Looks the button up by i, which is right only if btntakeGifts was empty before the
            // loop. Building twice on the same controller would add listeners to the earlier
            // buttons instead of the new ones.
            gc.btntakeGifts[i].onClick.AddListener(() => gc.SelectGift(pick));
        }
        var wave = Widget(giftBox, "CurrentWave", new Vector2(0.5f, 0.5f), new Vector2(320, 40), new Vector2(-170, 60));
        gc.txtcurrentwaveMode2 = wave.AddComponent(new Text { text = "Current wave: 0", fontSize = 26f });
        var best = Widget(giftBox, "BestWave", new Vector2(0.5f, 0.5f), new Vector2(320, 40), new Vector2(170, 60));
        gc.txtbestwaveMode2 = best.AddComponent(new Text { text = "Best wave: 0", fontSize = 26f });
        var coin = Widget(giftBox, "Coin", new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(-120, 115));
        gc.imgCoinMode2 = coin.AddComponent(new Image { sprite = ResourceIcons.Coin, cornerRadius = 20f, raycastTarget = false });
        // The amount is a child of the coin picture, so switching off the coin's object hides
        // both. It starts 10 units right of the icon; the diamond pair below is laid out the same
        // way.
        var coinText = Widget(coin, "Text", new Vector2(1f, 0.5f), new Vector2(120, 40), new Vector2(70, 0));
        gc.txtCoinMode2 = coinText.AddComponent(new Text { text = "0", fontSize = 26f, bold = true, alignment = TextAlign.Left });
        var dia = Widget(giftBox, "DiamondMode2", new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(80, 115));
        gc.imgDiamondMode2 = dia.AddComponent(new Image { sprite = ResourceIcons.Diamond, cornerRadius = 20f, raycastTarget = false });
        var diaText = Widget(dia, "Text", new Vector2(1f, 0.5f), new Vector2(120, 40), new Vector2(70, 0));
        gc.txtDiamondMode2 = diaText.AddComponent(new Text { text = "0", fontSize = 26f, bold = true, alignment = TextAlign.Left });
        var ok = TextButton(giftBox, "OK", "OK", new Vector2(0, 195), Color.Hex(0x3FA04A), gc.BtnGift);
        gc.btnOKTakeGift = ok.GetComponent<Button>();
        gc.panelGift = gift;

        // Notice, tutorial page and loading cover lie above everything else.
        // Under the panels' boxes, so it never hides a title or a button.
        var notice = Widget(canvas, "ThongBao", new Vector2(0.5f, 0.5f), new Vector2(640, 76), new Vector2(0, 300));
        var noticeText = Widget(notice, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        noticeText.GetComponent<UiRect>()!.Stretch(12f);
        noticeText.AddComponent(new Text { text = "", fontSize = 28f, bold = true, outline = true, shrinkToFit = true });
        notice.AddComponent(new Image { color = Color.Hex(0x0E1320), cornerRadius = 16f, raycastTarget = false });
        notice.AddComponent(new DestroyObject { timerOff = 2.5f });
        notice.SetActive(false);
        gc.ThongBao = notice;

        var tut = Widget(canvas, "Tut4", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        tut.GetComponent<UiRect>()!.Stretch();
        // gc keeps the cover's image, not its object. The cover fills the screen and takes the
        // touches, so the fight's controls cannot be pressed while the page is open.
        gc.tut4 = tut.AddComponent(new Image { color = Color.Hex(0x000000, 0.55f) });
        var tutBox = Widget(tut, "Box", new Vector2(0.5f, 0.5f), new Vector2(960, 500), Vector2.Zero);
        tutBox.AddComponent(new Image { color = PanelColour, cornerRadius = 24f, raycastTarget = false });
        var tutTitle = Widget(tutBox, "Title", new Vector2(0.5f, 0f), new Vector2(900, 70), new Vector2(0, 24), new Vector2(0.5f, 0f));
        tutTitle.AddComponent(new Text { text = "HOW TO FIGHT", fontSize = 52f, bold = true, outline = true, color = Gold });
        var tutBody = Widget(tutBox, "Body", new Vector2(0.5f, 0.5f), new Vector2(880, 240), new Vector2(0, -5));
        tutBody.AddComponent(new Text
        {
            text = "LEFT / RIGHT: WALK     SPACE: DASH\nT: ATTACK     A, D, F: SPECIAL SKILLS\nQ, E: BUFFS     P: PAUSE\n\nCLEAR EVERY WAVE TO WIN",
            fontSize = 30f,
        });
        TextButton(tutBox, "Close", "OK", new Vector2(0, 180), Color.Hex(0x3FA04A), gc.BtnBackTut);
        tut.SetActive(false);

        // Fully opaque and made after the panels, so it hides the battlefield and the HUD parts
        // built before it.
        var loading = Widget(canvas, "Loading", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        loading.GetComponent<UiRect>()!.Stretch();
        loading.AddComponent(new Image { color = Color.Hex(0x05070C) });
        var loadingText = Widget(loading, "Text", new Vector2(0.5f, 0.5f), new Vector2(600, 80), Vector2.Zero);
        loadingText.AddComponent(new Text { text = "LOADING...", fontSize = 44f, bold = true });
        loading.SetActive(false);
        gc.loadingPanel = loading;

        // A bare object with no rectangle, image or text, so it shows nothing by itself.
        gc.CheckMaterialAndGem = new SceneObject("CheckMaterialAndGem", canvas);
        gc.CheckMaterialAndGem.SetActive(false);
    }

    /// <summary>A panel: a dim cover over the whole screen that takes the touches, and the box in its middle.</summary>
    static SceneObject Panel(SceneObject canvas, string name, Vector2 size, string title, out SceneObject box)
    {
        // Cover and box form one object tree, so hiding the cover hides the panel's contents as
        // well. The method returns the cover for switching, and gives out the box for adding
        // contents.
        var cover = Widget(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        cover.GetComponent<UiRect>()!.Stretch();
        cover.AddComponent(new Image { color = Color.Hex(0x000000, 0.45f) });
        box = Widget(cover, "Box", new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        box.AddComponent(new Image { color = PanelColour, cornerRadius = 24f });
        // An empty title adds no text object, which leaves the top of the box free for a caller's
        // own heading.
        if (title.Length > 0)
        {
            var t = Widget(box, "Title", new Vector2(0.5f, 0f), new Vector2(size.X - 40, 70), new Vector2(0, 18), new Vector2(0.5f, 0f));
            t.AddComponent(new Text { text = title, fontSize = 48f, bold = true, outline = true, color = Gold });
        }
        // Hidden before the caller has filled the box; children can still be added to it while it
        // is off.
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A revive offer on the lose panel: a card with its button and what the revive gives.</summary>
    static SceneObject OfferCard(SceneObject box, string name, Vector2 offset, string label, Color colour, Action onClick, string gives, out Button button)
    {
        // Two cards at x -155 and 155, each 280 wide, leave 30 units between them. The lower part
        // of the card is left empty for the caller's price line.
        var card = Widget(box, name, new Vector2(0.5f, 0.5f), new Vector2(280, 180), offset);
        card.AddComponent(new Image { color = Color.Hex(0x2C3550), cornerRadius = 18f, raycastTarget = false });
        // TextButton returns an object that always has a Button, so the lookup cannot fail. The
        // component is handed out so that the caller can enable or disable the offer.
        button = TextButton(card, "Button", label, new Vector2(0, -45), colour, onClick).GetComponent<Button>()!;
        var what = Widget(card, "Gives", new Vector2(0.5f, 0.5f), new Vector2(260, 30), new Vector2(0, 20));
        what.AddComponent(new Text { text = gives, fontSize = 22f, bold = true, color = Color.Hex(0xE8EEF6) });
        return card;
    }

    /// <summary>
    /// Places a 40 unit round icon just left of a widget: centred 30 units outside its left edge,
    /// it ends 10 units short of it. The caller must leave about 50 units free on that side.
    /// </summary>
    static void Icon(SceneObject beside, Sprite sprite)
    {
        var icon = Widget(beside, "Icon", new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(-30, 0));
        icon.AddComponent(new Image { sprite = sprite, cornerRadius = 20f, raycastTarget = false });
    }

    /// <summary>
    /// The label is a stretched child, so it stays centred at any size. Without a given size the
    /// button is 220x64; the ad reward button passes 150x50 and a smaller font to fit beside the
    /// gold.
    /// </summary>
    static SceneObject TextButton(SceneObject parent, string name, string label, Vector2 offset, Color colour, Action? onClick,
        Vector2? size = null, float fontSize = 28f)
    {
        var o = Widget(parent, name, new Vector2(0.5f, 0.5f), size ?? new Vector2(220, 64), offset);
        o.AddComponent(new Image { color = colour, cornerRadius = 16f });
        var t = Widget(o, "Label", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        t.GetComponent<UiRect>()!.Stretch();
        t.AddComponent(new Text { text = label, fontSize = fontSize, bold = true });
        var b = o.AddComponent(new Button());
        // A null action gives a button that draws and presses but calls nothing, so a caller can
        // add its own listener later.
        if (onClick is not null) b.onClick.AddListener(onClick);
        return o;
    }

    /// <summary>A widget object with a fixed-size rectangle placed from an anchor.</summary>
    public static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        // The new object joins its parent at once, after the children already there, which sets
        // both its layer and its child index. Without a pivot the offset places the widget's
        // centre; passing the anchor's own corner as pivot makes it a margin from that corner
        // instead.
        var o = new SceneObject(name, parent);
        o.AddComponent(new UiRect().Place(anchor, pivot ?? new Vector2(0.5f, 0.5f), size, offset));
        return o;
    }
}
