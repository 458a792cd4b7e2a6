/*
 * Pairs a kind tag with one slot per form; each factory fills the slot its kind names and leaves
 * the others zero or null.
 */
namespace Platform.Storage;

/// <summary>One value of the key-value store.</summary>
public readonly record struct StoredValue(StoredKind Kind, long Int, double Real, string? Text)
{
    public static StoredValue OfInt(int v) => new(StoredKind.Int, v, 0, null);
    public static StoredValue OfReal(float v) => new(StoredKind.Real, 0, v, null);
    public static StoredValue OfText(string v) => new(StoredKind.Text, 0, 0, v);
    public static readonly StoredValue Unreadable = new(StoredKind.Unreadable, 0, 0, null);
}
