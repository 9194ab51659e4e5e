namespace StreetBlaze.Game.Content.Shapes;

/// <summary>Restores the builder's earlier placement when disposed (use with <c>using</c>).</summary>
public readonly struct PlacementScope(ShapeBuilder builder) : IDisposable
{
    public void Dispose() => builder.PopPlacement();
}
