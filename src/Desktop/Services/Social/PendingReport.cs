namespace StreetBlaze.Desktop.Services.Social;

/// <summary>A report made while signed out, delivered at the next sign-in: a score (Kind "score") or an achievement's progress ("progress").</summary>
internal sealed record PendingReport(string Kind, string Id, double Value)
{
    public const string ScoreKind = "score";

    public const string ProgressKind = "progress";
}
