/*
 * Turns component callbacks into "label.event" strings, while frame and fixed-step callbacks only
 * raise counters so they don't flood the list. Each hook runs after its callback's entry or count
 * is in place.
 */
using Platform;

namespace Platform.Tests.Engine;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Public and replaceable, so several recorders can be given one list and their relative order
    /// read from it; label then tells them apart.
    /// </summary>
    public List<string> journal = new();
    public string label = "r";
    public Action<Recorder>? onCreate;
    public Action<Recorder>? onFirstFrame;
    public Action<Recorder>? onFrame;
    public int frames;
    public int fixedSteps;

    void Note(string what) => journal.Add(label + "." + what);

    protected override void OnCreate() { Note("create"); onCreate?.Invoke(this); }
    protected override void OnEnable() => Note("enable");
    protected override void OnFirstFrame() { Note("first"); onFirstFrame?.Invoke(this); }
    protected override void OnFrame() { frames++; onFrame?.Invoke(this); }
    protected override void OnFixedStep() => fixedSteps++;
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnAppQuit() => Note("quit");
}
