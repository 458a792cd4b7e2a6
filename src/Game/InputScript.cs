using System.Globalization;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game;

/// <summary>
/// Timed clicks and keys for unattended runs, so a smoke run's screenshot can show any screen. One
/// step a line, "FRAME ACTION ARGUMENT", where FRAME is the frame number it starts on, or "+N" frames
/// after the step before; "#" starts a comment:
/// <code>
/// 30   click BtnStart          # the control (button, text field, toggle) whose object is named BtnStart, or "Panel/Name"
/// +150 click BtnCampaign
/// +60  key   Escape            # a key of Platform.Input.Key, held for one frame
/// +10  type  25                # characters typed into the focused text field
/// </code>
/// A click presses the pointer on the middle of the button for one frame and lets go over it on the next.
/// </summary>
public sealed class InputScript
{
    public enum Action { Click, Key, Type }

    public readonly record struct Step(int frame, Action action, string argument, int line);

    readonly List<Step> steps;
    int next;
    Step? releasing;
    System.Numerics.Vector2 releaseAt;

    InputScript(List<Step> steps) => this.steps = steps;

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>Reads a script; a line that cannot be read gives a message naming it and no script.</summary>
    public static (InputScript? script, string? error) Parse(string text, string source)
    {
        var steps = new List<Step>();
        int previous = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            string Where() => $"{source} line {i + 1}";
            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3) return (null, $"{Where()}: a step is FRAME ACTION ARGUMENT, got \"{line}\"");
            var f = parts[0];
            bool relative = f.StartsWith('+');
            if (!int.TryParse(relative ? f[1..] : f, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                return (null, $"{Where()}: \"{f}\" is not a frame number (N or +N)");
            int frame = relative ? previous + n : n;
            if (frame < previous) return (null, $"{Where()}: frame {frame} comes before the step above it (frame {previous})");
            Action action;
            var arg = parts[2].Trim();
            switch (parts[1].ToLowerInvariant())
            {
                case "click": action = Action.Click; break;
                case "key":
                    if (!Enum.TryParse<Key>(arg, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
                        return (null, $"{Where()}: no key \"{arg}\" (keys are named like Escape, Enter, Space, Left, A, Digit1)");
                    action = Action.Key;
                    arg = key.ToString();
                    break;
                case "type": action = Action.Type; break;
                default: return (null, $"{Where()}: unknown action \"{parts[1]}\" (click, key or type)");
            }
            steps.Add(new Step(frame, action, arg, i + 1));
            previous = frame;
        }
        return (new InputScript(steps), null);
    }

    /// <summary>Reads a script file; a missing or unreadable file gives a message.</summary>
    public static (InputScript? script, string? error) Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"cannot read the input script {path}: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Whether every step has run.</summary>
    public bool Done => next >= steps.Count && releasing is null;

    /// <summary>Feeds this frame's part of the script into the input; run after the host fed the real devices, before the frame.</summary>
    public void Drive(int frame)
    {
        if (releasing is { } r)
        {
            Input.SetPointerPosition(releaseAt);
            Input.SetPointerButton(0, false);
            if (r.action == Action.Key) Input.SetKey(Enum.Parse<Key>(r.argument), false);
            releasing = null;
            return;
        }
        if (next >= steps.Count || steps[next].frame > frame) return;
        var s = steps[next++];
        switch (s.action)
        {
            case Action.Click:
                var b = Controls.FindSelectable(s.argument);
                if (b is null || !b.OnScreen)
                {
                    Log.Warning($"input script line {s.line}: no control \"{s.argument}\" is on screen at frame {frame}");
                    return;
                }
                if (!b.interactable) Log.Warning($"input script line {s.line}: control \"{s.argument}\" is not interactable");
                releaseAt = Controls.CentreOf(b);
                Input.SetPointerPosition(releaseAt);
                Input.SetPointerButton(0, true);
                releasing = s;
                break;
            case Action.Key:
                Input.SetKey(Enum.Parse<Key>(s.argument), true);
                releasing = s;
                break;
            case Action.Type:
                Input.TypeText(s.argument);
                break;
        }
    }
}
