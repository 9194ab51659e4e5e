using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Platform.Services;

/// <summary>Opening addresses outside the game, for game code: through the current engine's <see cref="IAddressOpener"/>.</summary>
public static class WebPages
{
    /// <summary>Opens an http or https address in the system's browser or store app; false (with a log line) when refused or impossible.</summary>
    public static bool Open(string address)
    {
        var opener = Engine.Current.Services.Get<IAddressOpener>();
        if (opener is null)
        {
            WebAddress.TryAccept(address, out _);
            Log.Warning("No address opener is installed; nothing opens.");
            return false;
        }

        return opener.Open(address);
    }

    /// <summary>Whether this machine can open web addresses (an opener is installed and found its program).</summary>
    public static bool CanOpen => Engine.Current.Services.Get<IAddressOpener>()?.CanOpenAddresses ?? false;
}
