namespace Game.Data;

/// <summary>A catalog value that cannot be read; it ends the catalog loading where it stands.</summary>
public sealed class CatalogFormatException(string message) : Exception(message);
