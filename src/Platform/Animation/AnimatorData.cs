namespace Platform.Animation;

/// <summary>A frame-animation state machine as loaded from resources/Animator; shared read-only.</summary>
public sealed class AnimatorData
{
    public string Name = "";
    public AnimatorClip[] Clips = [];
    public AnimatorState[] States = [];
    public AnimatorTransition[] Transitions = [];

    /// <summary>Float parameters and their starting values.</summary>
    public KeyValuePair<string, float>[] Parameters = [];

    /// <summary>The state entered first and returned to by states that go back to idle.</summary>
    public int Idle;

    readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);

    internal void Index()
    {
        stateIndex.Clear();
        for (int i = 0; i < States.Length; i++) stateIndex[States[i].Name] = i;
    }

    public int StateIndex(string name) => name is not null && stateIndex.TryGetValue(name, out var i) ? i : -1;
}
