/*
 * Checks sharing on the desktop without opening a browser or touching the user's own pictures: a
 * scripted opener records the addresses, a manual clock fixes the date in the copy's name, and the
 * files go to a temporary folder. The constructor registers the settings with a new engine, and
 * each test then builds its sheet through Sheet(). The last test covers how the pictures folder is
 * found from a user-dirs file.
 */
using StreetBlaze.Desktop.Services.Share;
using StreetBlaze.Platform.Configuration;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Services;
using StreetBlaze.Platform.Services.Share;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Share;

/// <summary>The desktop share: the social app's web share page through the address opener, and a dated copy of the picture.</summary>
public sealed class DesktopShareSheetTests : IDisposable
{
    private static readonly DateTime Moment = new(2026, 12, 25, 1, 30, 5, DateTimeKind.Local);
    /// <summary>
    /// The GUID gives each test its own folder, since xUnit makes a new instance of the class for
    /// each test case.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "streetblaze-share-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedAddressOpener _opener = new();
    private readonly TableSettingSource _settings = new();

    public DesktopShareSheetTests()
    {
        var engine = new Engine();
        engine.Services.Register<ISettingSource>(_settings);
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The target folder under "Pictures" is not created here, so the share has to create it before
    /// it can store the copy.
    /// </summary>
    private DesktopShareSheet Sheet() => new(_opener, new ManualWallClock(new DateTimeOffset(Moment, TimeSpan.Zero)), Path.Combine(_folder, "Pictures", PicturesFolder.GameFolder));

    [Theory]
    [InlineData("com.facebook.katana", true, true)]
    [InlineData("com.facebook.katana", false, false)]
    [InlineData("com.example.other", true, false)]
    public void TheSocialAppIsThereWhenAddressesCanBeOpened(string package, bool canOpen, bool exists)
    {
        // Both conditions must hold: a package the sheet knows and an opener that can open
        // addresses. Each of the other two cases fails just one of them.
        _opener.CanOpenAddresses = canOpen;

        Assert.Equal(exists, Sheet().TargetExists(package));
    }

    [Fact]
    public void AShareOpensTheSharePageWithTheLinkEscapedAndKeepsADatedCopy()
    {
        // The link replaces {url} in percent-encoded form. Its own "&" becomes %26 and "=" becomes
        // %3D, so "x=2" stays part of the link instead of becoming a second parameter of the share
        // page.
        _settings.Values["STREETBLAZE_SHARE_URL"] = "https://social.example.org/share?u={url}";
        var picture = Path.Combine(_folder, "shared img.png");
        File.WriteAllBytes(picture, [1, 2, 3, 4]);

        var opened = Sheet().Share(new ShareContent("Street Blaze Racing!", picture, "https://store.example.org/blaze?id=1&x=2", DesktopShareSheet.SocialApp));

        Assert.True(opened);
        var address = Assert.Single(_opener.Opened);
        Assert.Equal("https://social.example.org/share?u=https%3A%2F%2Fstore.example.org%2Fblaze%3Fid%3D1%26x%3D2", address.AbsoluteUri);
        // The name comes from the game and the clock, not from "shared img.png"; the time 01:30:05
        // is written with hyphens.
        var copy = Path.Combine(_folder, "Pictures", "Street Blaze", "Street Blaze 2026-12-25 01-30-05.png");
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(copy));
    }

    [Fact]
    public void WithNoOpenerTheShareFailsButTheCopyIsStillKept()
    {
        _opener.CanOpenAddresses = false;
        var picture = Path.Combine(_folder, "shared img.png");
        File.WriteAllBytes(picture, [9]);

        // The result tells only whether the page was opened; the copy is stored either way.
        Assert.False(Sheet().Share(new ShareContent("t", picture, "https://store.example.org/blaze", DesktopShareSheet.SocialApp)));
        Assert.Empty(_opener.Opened);
        Assert.True(File.Exists(Path.Combine(_folder, "Pictures", "Street Blaze", DesktopShareSheet.CopyName(Moment))));
    }

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Bilder/Street Blaze")]
    [InlineData("# nothing here", "/home/ann/Pictures/Street Blaze")]
    [InlineData("XDG_PICTURES_DIR=\"relative/pics\"", "/home/ann/Pictures/Street Blaze")]
    public void ThePicturesFolderComesFromTheUserDirsFileElsePictures(string line, string expected)
    {
        var file = Path.Combine(_folder, "user-dirs.dirs");
        // The first line holds another key, which must not be taken for the pictures folder.
        // "$HOME/Bilder" expands to "/home/ann/Bilder"; a missing entry or a relative path falls
        // back to "Pictures" under the home folder.
        File.WriteAllLines(file, ["XDG_DESKTOP_DIR=\"$HOME/Desktop\"", line]);

        Assert.Equal(expected, PicturesFolder.Resolve(PicturesFolder.FromUserDirs(file, "/home/ann"), "/home/ann"));
    }
}
