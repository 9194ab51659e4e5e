namespace StreetBlaze.Platform.Core;

/// <summary>
/// Declares where a component type runs inside each update phase: lower first; 0 by default.
/// Components of equal order run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
