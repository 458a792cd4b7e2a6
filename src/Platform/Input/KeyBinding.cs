namespace Platform.Input;

/// <summary>One line of the key map: while <see cref="key"/> is held, the virtual button <see cref="button"/> is down.</summary>
public readonly record struct KeyBinding(Key key, string button);
