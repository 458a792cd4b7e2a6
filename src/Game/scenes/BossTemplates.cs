using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Platform;
using Platform.Drawing;
using Platform.Physics;

namespace Game.Scenes;

/// <summary>
/// Stand-in templates of the six mini-bosses and three bosses: a body the director can spawn and the
/// flags they write. Their fight comes with the bosses' own code.
/// </summary>
public static class BossTemplates
{
    static readonly uint[] MiniColours = [0x8A3A3A, 0x3A6A8A, 0x6A8A3A, 0x8A6A3A, 0x5A3A8A, 0x3A8A7A];
    static readonly uint[] BossColours = [0xB0302A, 0x304AB0, 0x6A2A9A];
    static readonly string[] BossNames = ["FLAME TITAN", "FROST KING", "STORM LORD"];

    static SceneObject Body(string name, Vector2 size, uint colour)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = name;
        var c = Color.Hex(colour);
        t.AddComponent(new RigidBody { GravityScale = 1f });
        var body = new SceneObject("Body", t);
        body.AddComponent(new BoxShape { Size = size, Fill = c, Outline = Color.Hex(0x101010), OutlineWidth = 0.06f });
        var head = new SceneObject("Head", t);
        head.Transform.LocalPosition = new Vector3(0, size.Y * 0.5f + size.X * 0.22f, 0);
        head.AddComponent(new BoxShape { Size = new Vector2(size.X * 0.55f, size.X * 0.45f), Fill = Color.Lerp(c, Color.White, 0.2f), Outline = Color.Hex(0x101010), OutlineWidth = 0.05f });
        var eye = new SceneObject("Eye", head);
        eye.Transform.LocalPosition = new Vector3(-size.X * 0.12f, 0.02f, 0);
        eye.AddComponent(new BoxShape { Size = new Vector2(size.X * 0.12f, size.X * 0.08f), Fill = Color.Hex(0xFFE35A) });
        return t;
    }

    public static SceneObject MiniBoss(int k)
    {
        var t = Body("MiniBoss" + k, new Vector2(1.3f, 1.7f), MiniColours[k - 1]);
        var box = t.AddComponent(new BoxCollider { Size = new Vector2(1.3f, 1.7f), IsTrigger = true });
        t.AddComponent(new MiniBossControl { rid2d = t.GetComponent<RigidBody>(), box = box });
        return t;
    }

    public static SceneObject Boss(int k)
    {
        var t = Body("Boss" + k, new Vector2(2.2f, 2.8f), BossColours[k - 1]);
        t.AddComponent(new BoxCollider { Size = new Vector2(2.2f, 2.8f), IsTrigger = true });
        t.AddComponent(new BossController { rid2d = t.GetComponent<RigidBody>(), typesBoss = k == 1 ? 1 : 2, bossName = BossNames[k - 1] });
        return t;
    }

    public static void AddTo(ObjectPooler pool)
    {
        for (int k = 1; k <= 6; k++) pool.Add(MiniBoss(k));
        for (int k = 1; k <= 3; k++) pool.Add(Boss(k));
    }
}
