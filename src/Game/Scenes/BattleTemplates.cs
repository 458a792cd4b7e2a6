/*
 * Builds the battle's small pooled objects in code and hands them to an ObjectPooler. AddSounds
 * fills the SoundManager's fields and pools those same objects, while AddTo pools both damage
 * numbers and then one skill display and one pickup for each id. Ids count from 0 but tags count
 * from 1. World-space canvases are scaled by 0.01, so a size of 100 in the UI is one unit in the
 * scene. Objects that rise and fade carry a DestroyObject timer slightly longer than the fade.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Audio;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The battle's own pooled templates: sound objects, damage numbers, support-skill displays and pickups.</summary>
public static class BattleTemplates
{
    /// <summary>A pooled sound object: plays its clip on activation and, unless it loops, puts itself away after it.</summary>
    public static SceneObject Sound(string name, string tag, string clipName, bool loop)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = tag;
        var clip = AudioClips.Get(clipName);
        t.AddComponent(new AudioSource { clip = clip, loop = loop, playOnEnable = true });
        // A missing clip still gets a timer of 0.5 s, and a very short one is held to at least
        // 0.05 s, so a 0.02 s clip stays for 0.05 s. A looping sound gets no timer, so whoever
        // starts it has to end it.
        if (!loop) t.AddComponent(new DestroyObject { timerOff = clip is null ? 0.5f : MathF.Max(clip.length, 0.05f) });
        return t;
    }

    /// <summary>Fills the sound manager's sound templates and adds them to the pool.</summary>
    public static void AddSounds(SoundManager sm, ObjectPooler pool)
    {
        sm.bgMucsic1 = Sound("bgMucsic1", "MusicBg1", "bgMusic1", loop: true);
        sm.msWin = Sound("msWin", "MusicWin", "musicWin", loop: false);
        sm.msLose = Sound("msLose", "MusicLose", "musicLose", loop: false);
        sm.hitChar1 = Sound("hitChar1", "HitChar1", "hitChar1", loop: false);
        sm.hitChar2 = Sound("hitChar2", "HitChar2", "hitChar2", loop: false);
        sm.hitChar3 = Sound("hitChar3", "HitChar3", "hitChar3", loop: false);
        sm.attackCb_Char1 = Sound("attackCb_Char1", "AttackCb_Char1", "attackCb_Char1", loop: false);
        sm.attackCb_Char2 = Sound("attackCb_Char2", "AttackCb_Char2", "attackCb_Char2", loop: false);
        sm.attackCb_Char3 = Sound("attackCb_Char3", "AttackCb_Char3", "attackCb_Char3", loop: false);
        // The tag is shorter than the object and clip name here, so a lookup by tag must use
        // "Skill1_Char3".
        sm.skill1_2_Char3 = Sound("skill1_2_Char3", "Skill1_Char3", "skill1_2_Char3", loop: false);
        // Lists the fields filled above a second time: a new sound that is assigned but not added
        // here never reaches the pool through this method.
        foreach (var t in new[] { sm.bgMucsic1, sm.msWin, sm.msLose, sm.hitChar1, sm.hitChar2, sm.hitChar3,
                     sm.attackCb_Char1, sm.attackCb_Char2, sm.attackCb_Char3, sm.skill1_2_Char3 })
            pool.Add(t!);
    }

    /// <summary>A floating damage number near the struck body; the critical form is larger and hotter.</summary>
    public static SceneObject DamageNumber(bool crit)
    {
        var t = SceneObject.CreateTemplate(crit ? "NumBerCritHit" : "NumBerHit");
        t.Tag = crit ? "NumBerCritHit" : "NumBerHit";
        // The higher sort order draws a critical number over a plain one where they overlap.
        t.AddComponent(new Canvas { mode = CanvasMode.WorldSpace, sortOrder = crit ? 6 : 5 });
        t.AddComponent(new UiRect { size = new Vector2(300, 90) });
        // Brings the 300 by 90 canvas down to 3 by 0.9 units in the scene.
        t.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var label = new SceneObject("Text", t);
        label.AddComponent(new UiRect().Stretch());
        var text = label.AddComponent(new Text
        {
            fontSize = crit ? 72f : 44f,
            bold = true,
            outline = true,
            wrap = false,
            color = crit ? Color.Hex(0xFF6A2A) : Color.Hex(0xFFF4D0),
        });
        // The number component and RiseAndFade below hold the same Text, so the label that
        // receives the number is the one that fades. No text is set on the template itself.
        if (crit) t.AddComponent(new NbCritHit { txtCritHit = text });
        else t.AddComponent(new NbHit { txtHit = text });
        t.AddComponent(new RiseAndFade { text = text, rise = crit ? 1.5f : 1.1f, seconds = crit ? 0.95f : 0.8f });
        // Ends 0.05 s after the rise and fade in both forms: 1 against 0.95 s, and 0.85 against
        // 0.8 s. Lengthen both together, or the number is cut off before it has faded.
        t.AddComponent(new DestroyObject { timerOff = crit ? 1f : 0.85f });
        return t;
    }

    /// <summary>
    /// Indexed by the same id as SkillSpColours, so both arrays must keep the same length and
    /// order; an id outside 0 to 5 throws.
    /// </summary>
    static readonly string[] SkillSpNames = ["COOLDOWN -10%", "DAMAGE +22%", "LIFE STEAL 10%", "HP +3%", "REFLECT 25%", "SKILL DAMAGE +20%"];
    static readonly uint[] SkillSpColours = [0x59C3FF, 0xFF6B4A, 0xE04A7A, 0x5AD17A, 0xC9A0FF, 0xFFC34A];

    /// <summary>The display of a chosen support skill at the battle's start: its name floats up and fades.</summary>
    public static SceneObject SkillSupportDisplay(int id)
    {
        // The id is zero-based and the name is not: id 0 gives "SkillSp1" with the first text and
        // colour.
        var t = SceneObject.CreateTemplate("SkillSp" + (id + 1));
        t.Tag = "SkillSp" + (id + 1);
        t.AddComponent(new Canvas { mode = CanvasMode.WorldSpace, sortOrder = 4 });
        t.AddComponent(new UiRect { size = new Vector2(420, 70) });
        t.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var label = new SceneObject("Text", t);
        label.AddComponent(new UiRect().Stretch());
        var text = label.AddComponent(new Text { text = SkillSpNames[id], fontSize = 40f, bold = true, outline = true, wrap = false, color = Color.Hex(SkillSpColours[id]) });
        t.AddComponent(new RiseAndFade { text = text, rise = 1.4f, seconds = 2.2f, fadeFrom = 0.6f });
        // Leaves 0.1 s after the 2.2 s rise, so the fade can finish first.
        t.AddComponent(new DestroyObject { timerOff = 2.3f });
        return t;
    }

    /// <summary>
    /// Runs parallel to ItemSpSymbols: id 5 pairs the last colour with "$" under the tag "ItemSp6".
    /// </summary>
    static readonly uint[] ItemSpColours = [0x7FD7FF, 0x3FA0FF, 0xFF5A3A, 0x8A9AB0, 0x4ADB6A, 0xFFD23A];
    static readonly string[] ItemSpSymbols = ["XP", "XP+", "ATK", "DEF", "HP", "$"];

    /// <summary>A support pickup "ItemSp1".."ItemSp6": a small crate that drops to the ground and waits for the hero.</summary>
    public static SceneObject ItemSupport(int id)
    {
        var t = SceneObject.CreateTemplate("ItemSp" + (id + 1));
        t.Tag = "ItemSp" + (id + 1);
        t.AddComponent(new RigidBody { GravityScale = 1f });
        t.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
        var colour = Color.Hex(ItemSpColours[id]);
        t.AddComponent(new BoxShape { Size = new Vector2(0.6f, 0.6f), Fill = colour, Outline = Color.Hex(0x1A1A1A), OutlineWidth = 0.05f });
        var band = new SceneObject("Band", t);
        band.AddComponent(new BoxShape { Size = new Vector2(0.6f, 0.14f), Fill = Color.Lerp(colour, Color.White, 0.55f) });
        var knot = new SceneObject("Knot", t);
        knot.Transform.LocalPosition = new Vector3(0, 0.36f, 0);
        // A quarter of a right angle twice over, 45 degrees, stands the small square on its
        // corner. Centred at 0.36, its lower tip reaches about 0.22, below the crate's top edge at
        // 0.3, so the two look joined.
        knot.Transform.LocalEuler = new Vector3(0, 0, 45f);
        knot.AddComponent(new BoxShape { Size = new Vector2(0.2f, 0.2f), Fill = Color.Lerp(colour, Color.White, 0.55f) });
        var tag = new SceneObject("Label", t);
        // The canvas sits on a child because its 0.01 scale would also shrink the crate's shapes
        // and collider if it were set on the root.
        tag.AddComponent(new Canvas { mode = CanvasMode.WorldSpace, sortOrder = 3 });
        tag.AddComponent(new UiRect { size = new Vector2(120, 50) });
        tag.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        tag.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var label = new SceneObject("Text", tag);
        label.AddComponent(new UiRect().Stretch());
        label.AddComponent(new Text { text = ItemSpSymbols[id], fontSize = 30f, bold = true, outline = true, wrap = false });
        // Unlike the other visual templates here, a pickup gets no DestroyObject, so it does not
        // time out by itself.
        return t;
    }

    /// <summary>Adds the damage numbers, support-skill displays and pickups to the pool.</summary>
    public static void AddTo(ObjectPooler pool)
    {
        pool.Add(DamageNumber(crit: false));
        pool.Add(DamageNumber(crit: true));
        // Six is the length of the name, colour and symbol arrays. A higher limit throws on the
        // first missing entry, and a lower one leaves the last ids out of the pool.
        for (int id = 0; id < 6; id++)
        {
            pool.Add(SkillSupportDisplay(id));
            pool.Add(ItemSupport(id));
        }
    }
}
