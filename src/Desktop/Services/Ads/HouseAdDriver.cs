using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Scenes;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Services.Ads;

/// <summary>
/// Runs the house ad network inside the frame, on unscaled time (the game is frozen while an
/// advert shows). The pause key (Escape, gamepad Start) closes a full-screen advert the way
/// its close button would.
/// </summary>
internal sealed class HouseAdDriver : Behaviour
{
    /// <summary>The input button that closes a full-screen advert.</summary>
    public const string CloseInputName = "Pause";

    [NotCopied]
    public HouseAdNetwork? Network;

    protected override void Update()
    {
        if (Network is null)
        {
            return;
        }

        if (Engine.Input.GetButtonDown(CloseInputName))
        {
            Network.CloseRequested();
        }

        Network.Tick(Time.UnscaledDeltaTime);
    }
}
