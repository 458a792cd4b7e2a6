namespace Platform.Android;

/// <summary>
/// A Java class of an Android build, reached by name. The desktop has no Java: it records the calls
/// made (tests read them) and runs nothing.
/// </summary>
public sealed class AndroidJavaClass
{
    static readonly List<(string className, string method, object?[] args)> calls = new();

    public AndroidJavaClass(string className) => ClassName = className;

    public string ClassName { get; }

    /// <summary>Every static call made on any class, in order.</summary>
    public static IReadOnlyList<(string className, string method, object?[] args)> Calls => calls;

    public void CallStatic(string method, params object?[] args) => calls.Add((ClassName, method, args));

    internal static void Reset() => calls.Clear();
}
