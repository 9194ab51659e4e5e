using StreetBlaze.Game.Services.Ads;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Tests.Services.Ads;

/// <summary>Stands in for the garage controller: tells whether its unlock-car panel is up.</summary>
internal sealed class GaragePanelProbe : Behaviour, IUnlockCarPanelSource
{
    public bool Open;

    public bool UnlockCarPanelShowing => Open;
}
