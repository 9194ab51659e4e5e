using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Storage;

namespace StreetBlaze.Game.Scenes.Garage;

/// <summary>
/// Keeps the chosen car ("SelectCar") on the stand behind the menus, and off it while the
/// car-selection panel shows one of its own cars.
/// </summary>
public sealed class MenuShowcase : Behaviour
{
    /// <summary>The showcase copies of the four cars.</summary>
    public GameObject?[] Models = [];

    /// <summary>The car-selection panel's own models; while one shows, the showcase hides.</summary>
    public GameObject?[] GarageCars = [];

    private int _shown = -2;

    protected override void Update()
    {
        var browsing = false;
        for (var i = 0; i < GarageCars.Length; i++)
        {
            browsing |= GarageCars[i] is { ActiveSelf: true };
        }

        var chosen = Prefs.GetInt(SaveKeys.SelectCar);
        var wanted = browsing ? -1 : chosen >= 0 && chosen < Models.Length ? chosen : 0;
        if (wanted == _shown)
        {
            return;
        }

        _shown = wanted;
        for (var i = 0; i < Models.Length; i++)
        {
            Models[i]?.SetActive(i == wanted);
        }
    }
}
