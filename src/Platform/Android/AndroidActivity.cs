namespace Platform.Android;

/// <summary>
/// The Android activity the game runs in, reached by the names of its instance methods. The desktop has
/// no activity: every call is recorded (tests read them), and a call that expects an answer gets the one
/// a test put in its place, or the empty answer (null, false, 0).
/// </summary>
public sealed class AndroidActivity
{
    static readonly List<(string method, object?[] args)> calls = new();
    static readonly Dictionary<string, object?> answers = new();

    AndroidActivity() { }

    /// <summary>The activity in front, the one the game's own window lives in.</summary>
    public static AndroidActivity Current { get; } = new();

    /// <summary>Every call made on the activity, in order.</summary>
    public static IReadOnlyList<(string method, object?[] args)> Calls => calls;

    /// <summary>Stands in for the activity's answer to <paramref name="method"/> (tests).</summary>
    public static void SetAnswer(string method, object? answer) => answers[method] = answer;

    public void Call(string method, params object?[] args) => calls.Add((method, args));

    public T? Call<T>(string method, params object?[] args)
    {
        calls.Add((method, args));
        return answers.TryGetValue(method, out var a) && a is T t ? t : default;
    }

    internal static void Reset()
    {
        calls.Clear();
        answers.Clear();
    }
}
