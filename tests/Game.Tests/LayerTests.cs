using System.Reflection;

namespace StreetBlaze.Game.Tests;

/// <summary>The built layers: the game stands on the engine only, and the engine on its physics library only.</summary>
public class LayerTests
{
    [Theory]
    [InlineData("StreetBlaze.Game", "StreetBlaze.Platform", new[] { "Jitter2", "Raylib-cs", "StreetBlaze.Desktop" })]
    [InlineData("StreetBlaze.Platform", "Jitter2", new[] { "Raylib-cs", "StreetBlaze.Game", "StreetBlaze.Desktop" })]
    public void ALayerIsBuiltOnWhatItMayUseAndNothingAboveOrBesideIt(string layer, string below, string[] banned)
    {
        var references = Assembly.Load(layer).GetReferencedAssemblies().Select(r => r.Name).ToArray();

        Assert.Contains(below, references);
        Assert.Empty(references.Intersect(banned));
    }
}
