namespace StreetBlaze.Platform.Services;

/// <summary>
/// Opens web addresses outside the game (the system's browser or store app). Only http and
/// https addresses (<see cref="WebAddress"/>) go out; anything else is refused with a log line.
/// </summary>
public interface IAddressOpener
{
    /// <summary>Whether this machine has a way to open web addresses at all.</summary>
    bool CanOpenAddresses { get; }

    /// <summary>Hands the address to the system; false (with a log line) when refused or when nothing could open it.</summary>
    bool Open(string address);
}
