namespace Platform;

/// <summary>A resource file, or one entry of it, that cannot be used as written; the message names the fault.</summary>
public class ResourceFormatException(string message) : Exception(message);
