/*
 * Checks that SelfRotate turns an object about its own axes at a rate in degrees per second, even
 * when the object or its parent is tilted. Each test builds an object, advances a HeadlessHost by
 * fixed frames and compares what the transform shows afterwards. The tilted cases read the axes in
 * world space through Axis, once before the steps and once after, because the spin changes the
 * transform in place.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Xunit;

namespace Game.Tests.Battle;

/// <summary>The spin of effects about their own axes.</summary>
public class SelfRotateTests
{
    /// <summary>
    /// TransformNormal leaves translation out and normalizing drops scale, so only the direction of
    /// the axis is compared.
    /// </summary>
    static Vector3 Axis(Platform.Transform t, Vector3 local) => Vector3.Normalize(Vector3.TransformNormal(local, t.WorldMatrix));

    static void Close(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    [Fact]
    public void A_spin_on_y_of_an_object_tilted_90_degrees_on_x_keeps_its_own_y_axis_and_turns_the_others_about_it()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var o = new SceneObject("spinner");
        o.Transform.LocalEuler = new Vector3(90f, 0f, 0f);
        o.AddComponent(new SelfRotate { y = 90f });
        var ownY = Axis(o.Transform, Vector3.UnitY);
        var ownX = Axis(o.Transform, Vector3.UnitX);
        host.Step(10);   // 1 s: a quarter turn

        Close(ownY, Axis(o.Transform, Vector3.UnitY));
        // The own x axis turned a quarter about the own y axis, away from where it was.
        var x1 = Axis(o.Transform, Vector3.UnitX);
        Assert.Equal(0f, Vector3.Dot(ownX, x1), 3);
        Assert.Equal(0f, Vector3.Dot(ownY, x1), 3);
    }

    [Fact]
    public void Under_a_turned_parent_a_spin_on_x_stays_about_the_objects_own_x_axis()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var parent = new SceneObject("parent");
        parent.Transform.LocalEuler = new Vector3(0f, 0f, 30f);
        var o = new SceneObject("spinner", parent);
        o.Transform.LocalEuler = new Vector3(20f, 40f, 35f);
        o.AddComponent(new SelfRotate { x = 120f });
        var ownX = Axis(o.Transform, Vector3.UnitX);
        // 7 frames of 0.05 s at 120 degrees per second turn it 42 degrees, far from a full turn
        // that would hide a wrong axis.
        host.Step(7);
        Close(ownX, Axis(o.Transform, Vector3.UnitX));
    }

    [Fact]
    public void A_spin_without_a_tilt_turns_the_angle_it_names()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var o = new SceneObject("spinner");
        o.AddComponent(new SelfRotate { z = 45f });
        // 2 frames of 0.1 s at 45 degrees per second give 9 degrees.
        host.Step(2);
        Assert.Equal(9f, o.Transform.LocalEuler.Z, 3);
        Assert.Equal(0f, o.Transform.LocalEuler.X, 3);
    }
}
