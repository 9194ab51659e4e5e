using System.Globalization;
using StreetBlaze.Game.Services;
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Services.Share;

namespace StreetBlaze.Desktop.Services.Share;

/// <summary>
/// Sharing on the desktop: the social app is its web share page, so it can be reached when this
/// machine can open web addresses. A share keeps a dated copy of the picture in the user's
/// pictures folder (to attach by hand) and opens the share page with the shared link.
/// </summary>
internal sealed class DesktopShareSheet : IShareSheet
{
    /// <summary>The one app this sheet reaches: the social app, through its web share page.</summary>
    public const string SocialApp = "com.facebook.katana";

    private readonly IAddressOpener _opener;
    private readonly string _picturesFolder;
    private readonly TimeProvider _clock;

    /// <param name="opener">Opens the share page.</param>
    /// <param name="clock">The calendar clock, whose local time names the copies.</param>
    /// <param name="picturesFolder">Where copies go; null for the user's pictures folder.</param>
    public DesktopShareSheet(IAddressOpener opener, TimeProvider clock, string? picturesFolder = null)
    {
        _opener = opener;
        _picturesFolder = picturesFolder ?? PicturesFolder.ForThisUser();
        _clock = clock;
    }

    public bool TargetExists(string packageName) => packageName == SocialApp && _opener.CanOpenAddresses;

    public bool Share(ShareContent content)
    {
        if (content.TargetPackage is not null && content.TargetPackage != SocialApp)
        {
            Log.Warning($"Share: no way to reach \"{LogText.Printable(content.TargetPackage)}\" on this desktop.");
            return false;
        }

        if (content.FilePath is not null)
        {
            KeepCopy(content.FilePath);
        }

        return _opener.Open(GameSettings.SharePageFor(content.Text));
    }

    /// <summary>The file name of a copy made at this moment: "Street Blaze 2026-12-25 01-30-00.png".</summary>
    public static string CopyName(DateTime at) =>
        "Street Blaze " + at.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    private void KeepCopy(string picture)
    {
        var target = Path.Combine(_picturesFolder, CopyName(_clock.GetLocalNow().DateTime));
        try
        {
            Directory.CreateDirectory(_picturesFolder);
            File.Copy(picture, target, overwrite: true);
            Log.Info($"Share: the picture is also saved as \"{target}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Share: could not save a copy of the picture as \"{target}\": {e.Message}");
        }
    }
}
