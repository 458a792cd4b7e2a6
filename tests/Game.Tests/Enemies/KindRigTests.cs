/*
 * Loads rigs by path and looks their clips up by name, so that a missing rig or a clip name that
 * does not match fails here and not in the middle of a battle. The kinds' rigs are reached through
 * the table and their templates, the burst's by its own path.
 */
using Game.Enemies;
using Game.Scenes;
using Platform;
using Platform.Animation;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>Each kind's rig, its burst's and its bullet's load and hold every animation the kind plays by name.</summary>
public class KindRigTests
{
    // kind number, the animations its class plays by name
    [Theory]
    [InlineData(2, "xuat_hien idle walk_tien walk_lui attack fall die va_cham")]
    [InlineData(7, "xuat_hien idle walk walk_back attack1 attack2 fall die")]
    [InlineData(9, "xuat_hien idle attack fall die")]
    [InlineData(10, "xuat_hien idle walk walk_back attack1 attack2 def die")]
    [InlineData(11, "xuat_hien idle run attack jump_back fall die")]
    [InlineData(13, "xuat_hien idle walk walk_back attack fall die")]
    [InlineData(14, "xuat_hien idle fly fly_back attack die")]
    [InlineData(15, "xuat_hien idle fly fly_back attack die")]
    public void The_kinds_template_is_in_the_table_and_its_rig_holds_every_animation_it_plays(int number, string animations)
    {
        using var b = new EnemyBattle();
        var kind = EnemyKinds.Of(number)!;
        var build = EnemyTemplates.BuilderOf(kind);
        Assert.NotNull(build);
        // The builder is called directly, without going through the pool, and its tag must match
        // the table row.
        var template = build!();
        Assert.Equal(kind.tag, template.Tag);
        var rig = RigLoader.Load(kind.rigPath);
        Assert.NotNull(rig);
        // The list is split at spaces, and ClipIndex is negative for a clip the rig lacks.
        foreach (var name in animations.Split(' '))
            Assert.True(rig!.ClipIndex(name) >= 0, $"{kind.tag} has no \"{name}\"");
        // Inactive children count too, so a rig on a part that starts switched off is also loaded.
        foreach (var r in template.GetComponentsInChildren<Rig>(includeInactive: true))
            Assert.NotNull(RigLoader.Load(r.RigPath));
    }

    [Fact]
    public void The_burst_holds_its_start_and_loop()
    {
        var rig = RigLoader.Load("Skeleton/SkillEnemy10");
        Assert.NotNull(rig);
        Assert.True(rig!.ClipIndex("start") >= 0 && rig.ClipIndex("loop") >= 0);
    }
}
