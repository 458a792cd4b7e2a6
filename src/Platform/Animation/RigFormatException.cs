namespace Platform.Animation;

/// <summary>A rig or state-machine file that cannot be used as written.</summary>
public sealed class RigFormatException(string message) : ResourceFormatException(message);
