/*
 * Has an empty Run, which returns at once and measures nothing.
 */
namespace Game.Bench;

public static class PhysicsAnimationBench
{
    public static void Run() { }
}
