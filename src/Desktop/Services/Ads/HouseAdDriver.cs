using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>Runs the house ad network inside the frame, on unscaled time (the game is frozen while an advert shows).</summary>
internal sealed class HouseAdDriver : Behaviour
{
    [NotCopied]
    public HouseAdNetwork? Network;

    protected internal override void Update() => Network?.Tick(Time.UnscaledDeltaTime);
}
