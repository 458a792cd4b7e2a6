namespace Game.Bench;

/// <summary>Headless benchmarks of the game, printed as one table. Never run as tests.</summary>
public static class Program
{
    /// <summary>With "boss" as its argument only the boss fights run.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "boss")
        {
            for (int boss = 1; boss <= 3; boss++) BossBench.Run(boss);
            FrameHarness.PrintTable();
            return;
        }
        CoreBench.Run();
        DataBench.Run();
        UiBench.Run();
        PhysicsAnimationBench.Run();
        EnemyBench.Run();
        EnemyBench.RunMixed();
        MiniBossBench.Run();
        BattleBench.Run();
        BattleBench.RunMixed();
        BattleBench.Run(2);
        BattleBench.Run(3);
        for (int boss = 1; boss <= 3; boss++) BossBench.Run(boss);
        FrameHarness.PrintTable();
    }
}
