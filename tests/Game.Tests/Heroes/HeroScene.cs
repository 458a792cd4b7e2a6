using Game.Combat;
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Heroes;

/// <summary>Copies the hero's health into the HP bar every frame, as the battle controller does.</summary>
public sealed class BarFeed : Component
{
    protected override void OnFrame()
    {
        var c = CharControl._char;
        var bar = GameControler._gc?.healthBar;
        if (c is null || bar is null) return;
        bar.maxValue = c.totalHealth;
        bar.value = c.currentHealth;
    }
}

/// <summary>
/// The least of a battle a hero needs: a camera, a battle controller with its HP bar, the movement
/// controller with the three heroes' skill images, a pool with the heroes' effects, a ground, and the hero
/// (the first unless <c>heroType</c> says 2 or 3). One fixed step per frame.
/// </summary>
public sealed class HeroScene
{
    public const float Frame = 0.02f;
    public const float GroundY = -4f;

    public readonly HeadlessHost host;
    public GameControler gc = null!;
    public CharAnimCtrl ca = null!;
    public ObjectPooler pool = null!;
    public Camera camera = null!;
    public SceneObject root = null!;
    public Char1 hero = null!;
    public Char2 hero2 = null!;
    public Char3 hero3 = null!;
    /// <summary>The hero in play, whichever it is.</summary>
    public CharControl c = null!;
    public readonly int heroType;
    public VelocityProbe probe = null!;

    public HeroScene(CharInfo? info = null, Item? weapon = null, Item? armour = null, Item? necklace = null,
        Action<GameControler>? adjust = null, bool spawn = true, int seed = 5, int heroType = 1)
    {
        this.heroType = heroType;
        GameReset.All();
        host = new HeadlessHost(frameTime: Frame, seed: seed);
        Char1.Reset();
        DataString.currentChar = heroType - 1;
        DataString.coin = 0;
        for (int h = 1; h <= 3; h++)
        {
            var mine = h == heroType;
            WaveController.charinfos.Add(mine && info is not null ? info : new CharInfo { damage = 50, hp = 1000, crithit = 10, critrate = 5, level = 1 });
            var equipment = new ListItemEachChar();
            equipment.itemSelectedChar.Add(mine && weapon is not null ? weapon : new Item());
            equipment.itemSelectedChar.Add(mine && armour is not null ? armour : new Item());
            equipment.itemSelectedChar.Add(mine && necklace is not null ? necklace : new Item());
            WaveController.liecs.Add(equipment);
        }
        for (int i = 0; i < 15; i++) WaveController.enemys.Add(new EnemyInfo { type = i + 1, damage = 10 * (i + 1), HP = 100 });
        PhysicsWorld.SetGround(GroundY);
        HeroTemplates.Register();

        host.Build(() =>
        {
            var cam = new SceneObject("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            camera = cam.AddComponent(new Camera());
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            HeroTemplates.AddTo(pool);

            // Only its fields are used: the object stays inactive so the controller's own start-up never runs.
            var g = new SceneObject("GameControler");
            g.SetActive(false);
            gc = g.AddComponent(new GameControler());
            gc.healthBar = new SceneObject("HP").AddComponent(new Slider());
            gc.bloodEf = new SceneObject("Blood");
            gc.bloodEf.SetActive(false);
            gc.panelGift = new SceneObject("PanelGift");
            gc.panelGift.SetActive(false);
            adjust?.Invoke(gc);
            new SceneObject("BarFeed").AddComponent<BarFeed>();

            var m = new SceneObject("CharAnimCtrl");
            ca = m.AddComponent(new CharAnimCtrl { speedChar = 5f });
            ca.isSkill1 = SkillImage("isSkill1");
            ca.isSkill2 = SkillImage("isSkill2");
            ca.isSkill3 = SkillImage("isSkill3");
            ca.buffShield = SkillImage("buffShield");
            ca.buffDame = SkillImage("buffDame");
            (ca.isSkill1_Char2, ca.isSkill2_Char2, ca.isSkill3_Char2, ca.buffShield_Char2, ca.buffDame_Char2) =
                (SkillImage("isSkill1_Char2"), SkillImage("isSkill2_Char2"), SkillImage("isSkill3_Char2"), SkillImage("buffShield_Char2"), SkillImage("buffDame_Char2"));
            (ca.isSkill1_Char3, ca.isSkill2_Char3, ca.isSkill3_Char3, ca.buffShield_Char3, ca.buffDame_Char3) =
                (SkillImage("isSkill1_Char3"), SkillImage("isSkill2_Char3"), SkillImage("isSkill3_Char3"), SkillImage("buffShield_Char3"), SkillImage("buffDame_Char3"));
            ca.collision_Char = HeroTemplates.HitSpark();
            ca.avatarNv1 = new SceneObject("avatarNv1");
            ca.avatarNv1.SetActive(false);
            probe = new SceneObject("Probe").AddComponent<VelocityProbe>();
        });
        GameControler._gc = gc;
        if (!spawn) return;
        Spawn();
        // The attack input opens 0.1 s after the hero is made.
        Seconds(0.12f);
    }

    static Image SkillImage(string name) => new SceneObject(name).AddComponent(new Image());

    /// <summary>Creates the hero from its template the way the battle controller does and runs its first frame.</summary>
    public void Spawn(float x = 0f)
    {
        var path = heroType switch { 2 => HeroTemplates.SilverThunder, 3 => HeroTemplates.LadyOfDeath, _ => HeroTemplates.DragonFist };
        var template = Resources.LoadTemplate(path)!;
        host.Build(() =>
        {
            root = SceneObject.Instantiate(template);
            root.Transform.Position = new Vector3(x, GroundY, 0);
            ca.rid = root.GetComponent<RigidBody>();
            root.SetActive(true);
        });
        c = root.GetComponentInChildren<CharControl>()!;
        hero = (c as Char1)!;
        hero2 = (c as Char2)!;
        hero3 = (c as Char3)!;
        host.Step();
    }

    public void Step(int frames = 1) => host.Step(frames);

    public void Seconds(float s) => host.StepSeconds(s);

    public static void Hold(string button, bool down) => Platform.Input.Input.SetButton(button, down);

    public RigidBody Body => ca.rid!;

    public string State => c.allAnim!.CurrentStateName;

    /// <summary>The skill image of a slot (special 1..3, first buff, damage buff) of the hero in play.</summary>
    public Image Image(int slot) => c.SkillImage(slot)!;
}
