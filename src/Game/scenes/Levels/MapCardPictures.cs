using System.Collections;
using StreetBlaze.Game.Frontend;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Game.Scenes.Levels;

/// <summary>Puts each map's picture on its card, one card a frame, so the screen shows at once and fills in.</summary>
public sealed class MapCardPictures : Behaviour
{
    /// <summary>The race scene of each card, in card order.</summary>
    public string[] Scenes = [];

    /// <summary>The picture image of each card; it keeps its plain colour when no picture can be had.</summary>
    public UIImage?[] Images = [];

    protected override void Start() => StartCoroutine(Fill());

    private IEnumerator Fill()
    {
        for (var i = 0; i < Scenes.Length && i < Images.Length; i++)
        {
            yield return null;
            var picture = MapPictures.Get(Scenes[i]);
            if (picture is not null && Images[i] is { } image)
            {
                image.Picture = picture;
                image.Color = Color.White;
            }
        }
    }
}
