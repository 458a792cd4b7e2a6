namespace Game.Bench;

/// <summary>Headless benchmarks of the game, printed as one table. Never run as tests.</summary>
public static class Program
{
    public static void Main()
    {
        CoreBench.Run();
        DataBench.Run();
        UiBench.Run();
        PhysicsAnimationBench.Run();
        EnemyBench.Run();
        MiniBossBench.Run();
        BattleBench.Run();
        BattleBench.Run(2);
        BattleBench.Run(3);
        FrameHarness.PrintTable();
    }
}
