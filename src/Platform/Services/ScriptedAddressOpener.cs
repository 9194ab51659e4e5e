namespace StreetBlaze.Platform.Services;

/// <summary>An address opener for tests: it refuses what the real one refuses and records what it would have opened.</summary>
public sealed class ScriptedAddressOpener : IAddressOpener
{
    /// <summary>What <see cref="CanOpenAddresses"/> answers; while false, nothing opens.</summary>
    public bool CanOpenAddresses { get; set; } = true;

    /// <summary>The addresses opened, in order.</summary>
    public List<Uri> Opened { get; } = [];

    public bool Open(string address)
    {
        if (!WebAddress.TryAccept(address, out var uri))
        {
            return false;
        }

        if (!CanOpenAddresses)
        {
            Logging.Log.Warning($"Cannot open {uri.AbsoluteUri}: no opener on this machine.");
            return false;
        }

        Opened.Add(uri);
        return true;
    }
}
