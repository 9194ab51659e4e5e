using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Scenes;

/// <summary>Registers templates by resource path ("vehicles/Teller"). Listed in <see cref="GameContent"/>.</summary>
public interface IResourceProvider
{
    IEnumerable<(string Path, Func<GameObject> Build)> Templates();
}
