namespace Platform.Storage;

/// <summary>What a stored value is; <see cref="Unreadable"/> marks a value whose form could not be read back.</summary>
public enum StoredKind
{
    Int = 0,
    Real = 1,
    Text = 2,
    Unreadable = 3,
}
