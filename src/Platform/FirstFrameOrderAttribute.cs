namespace Platform;

/// <summary>
/// Puts a component type's first-frame call before (lower) or after (higher) others of the same frame;
/// types without it sit at 0, in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class FirstFrameOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
