using StreetBlaze.Desktop.Services.Social;
using StreetBlaze.Game.Services.Social;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Desktop.Tests.Services.Social;

/// <summary>A temporary data folder for the board's file, with services on it as the game makes them; removed when disposed.</summary>
internal sealed class BoardFolder : IDisposable
{
    public static readonly DateOnly Today = new(2026, 12, 25);

    /// <summary>A clock on <see cref="Today"/>, late in the evening.</summary>
    public static ManualWallClock Clock() => new(new DateTimeOffset(Today, new TimeOnly(23, 30), TimeSpan.Zero));

    public BoardFolder()
    {
        Folder = Directory.CreateTempSubdirectory("streetblaze-board-").FullName;
        File = Path.Combine(Folder, LocalSocialService.FileName);
    }

    public string Folder { get; }

    public string File { get; }

    /// <summary>A new service on the folder's file, as at a new start of the game.</summary>
    public LocalSocialService Service(string account = "alice") => new(File, Achievements.All, account, Clock());

    /// <summary>A new service, signed in.</summary>
    public LocalSocialService SignedIn(string account = "alice")
    {
        var service = Service(account);
        var answer = false;
        service.SignIn(ok => answer = ok);
        Assert.True(answer);
        return service;
    }

    public string[] CorruptCopies() => Directory.GetFiles(Folder, LocalSocialService.FileName + ".corrupt-*");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
