namespace StreetBlaze.Platform.Services.Share;

/// <summary>What one share hands to the share sheet, built in this order: title, file, text, target app.</summary>
/// <param name="Title">The share's title.</param>
/// <param name="FilePath">Full path of the picture file to attach; null when none.</param>
/// <param name="Text">The text sent with it (a link to the game's store page).</param>
/// <param name="TargetPackage">The app the sheet goes straight to; null lets the player choose.</param>
public sealed record ShareContent(string Title, string? FilePath, string Text, string? TargetPackage);
