namespace StreetBlaze.Platform.Services.Share;

/// <summary>The system's share sheet: hands a picture and a text to another app. Called on the main thread.</summary>
public interface IShareSheet
{
    /// <summary>True when the app with this package name can receive a share here.</summary>
    bool TargetExists(string packageName);

    /// <summary>
    /// Opens the share flow: true once it is open (what the player then does, share or cancel, is
    /// not reported), false when it could not be opened at all (logged).
    /// </summary>
    bool Share(ShareContent content);
}
