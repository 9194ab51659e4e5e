namespace StreetBlaze.Platform.Scenes;

/// <summary>Marks a component field as run-time state that a spawned copy must not inherit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
