namespace Platform.Physics;

/// <summary>Orders contact pairs by key; one shared instance, so sorting allocates nothing.</summary>
sealed class ContactPairOrder : IComparer<ContactPair>
{
    public static readonly ContactPairOrder Instance = new();

    public int Compare(ContactPair x, ContactPair y) => x.Key.CompareTo(y.Key);
}
