namespace Game.Bench;

public static class Program
{
    public static int Main()
    {
        PhysicsAnimationBench.Run();
        return 0;
    }
}
