namespace StreetBlaze.Platform.Services.Http;

/// <summary>How much of an answer the game reads: a larger one is an error of that request.</summary>
public static class HttpLimits
{
    /// <summary>Bytes of a text document (a published sheet is a few hundred).</summary>
    public const int TextBytes = 64 * 1024;

    /// <summary>Bytes of a downloaded picture.</summary>
    public const int PictureBytes = 8 * 1024 * 1024;
}
