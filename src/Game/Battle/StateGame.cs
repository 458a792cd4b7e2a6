namespace Game.Battle;

/// <summary>The state of the battle: pause stops game time, begin restarts it.</summary>
public enum StateGame
{
    Begin = 0,
    Pause = 1,
    Win = 2,
    Lose = 3,
}
