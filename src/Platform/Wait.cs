namespace Platform;

/// <summary>
/// What a timed routine waits for before it resumes. A struct, so a routine that loops on waits
/// allocates nothing per turn. The default value waits one frame.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, GameSeconds, RealSeconds, Until, Task, Routine }

    internal readonly Kind kind;
    internal readonly float seconds;
    internal readonly Func<bool>? condition;
    internal readonly Task? task;
    internal readonly RoutineHandle? routine;

    Wait(Kind kind, float seconds = 0, Func<bool>? condition = null, Task? task = null, RoutineHandle? routine = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
        this.task = task;
        this.routine = routine;
    }

    /// <summary>Until the next frame (also at time scale 0).</summary>
    public static Wait NextFrame => default;

    /// <summary>N seconds of game time; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.GameSeconds, seconds);

    /// <summary>N seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Until the condition holds, tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Until the task has finished (in any way).</summary>
    public static Wait For(Task task) => new(Kind.Task, task: task);

    /// <summary>Until another routine has ended.</summary>
    public static Wait For(RoutineHandle routine) => new(Kind.Routine, routine: routine);
}
