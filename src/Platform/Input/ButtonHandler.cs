namespace Platform.Input;

/// <summary>A press or release callback of a virtual button; one whose owner is destroyed is dropped.</summary>
internal readonly record struct ButtonHandler(Component? owner, Action action);
