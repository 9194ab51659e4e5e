namespace StreetBlaze.Platform.Services.Share;

/// <summary>A share sheet for tests: the test says which apps are installed; every share is recorded.</summary>
public sealed class ScriptedShareSheet : IShareSheet
{
    /// <summary>Package names that <see cref="TargetExists"/> answers true for.</summary>
    public HashSet<string> InstalledApps { get; } = new(StringComparer.Ordinal);

    /// <summary>Every share opened, in order.</summary>
    public List<ShareContent> Shares { get; } = [];

    /// <summary>Every package asked about, in order.</summary>
    public List<string> TargetQueries { get; } = [];

    public bool TargetExists(string packageName)
    {
        TargetQueries.Add(packageName);
        return InstalledApps.Contains(packageName);
    }

    /// <summary>What <see cref="Share"/> answers: false plays a share flow that fails to open.</summary>
    public bool Opens { get; set; } = true;

    public bool Share(ShareContent content)
    {
        Shares.Add(content);
        return Opens;
    }
}
