/*
 * Runs the ad manager's start against scripted HTTP answers and checks what it takes from the
 * promotion sheet, from the picture that sheet names and from the version sheet. The requests form
 * a chain in that order, and the tests pin which outcomes let it go on and which end it. Each test
 * sets its answers first, then calls Start, which runs the frames the chain needs, and only then
 * looks at the manager, the addresses asked for or the log. The manager's adsCount tells whether
 * the version sheet was applied: it stays 2 until that sheet gives another number.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Rendering;
using StreetBlaze.Platform.Services.Http;
using static StreetBlaze.Game.Tests.Services.RemoteData.RemoteDataFixture;

namespace StreetBlaze.Game.Tests.Services.RemoteData;

public class PromotionSheetTests
{
    /// <summary>
    /// Names the fixture's own app version, 1.0.0, so it gives no reason for an update prompt. The
    /// 5 at the end differs from the untouched adsCount of 2, so reading 5 back proves that this
    /// sheet was reached.
    /// </summary>
    private const string SameVersion = "message, 1.0.0, anything, false, 5";

    /// <summary>
    /// The false flag ends up in marketingFlag and nowhere else here: it neither skips the picture
    /// request nor holds back the version sheet.
    /// </summary>
    [Fact]
    public void WithTheFlagFalseThePictureIsDownloadedAndKeptAndTheVersionSheetFollows()
    {
        using var f = new RemoteDataFixture();
        f.Http.Answers[PromotionUrl] = ScriptedHttpService.Text($"{PictureUrl}, https://store.test/app, ios-link, Sky Hopper, false");
        f.Http.Answers[PictureUrl] = HttpAnswer.Success(Png(4, 3));
        f.Http.Answers[VersionUrl] = ScriptedHttpService.Text(SameVersion);

        f.Start();

        Assert.Equal([PromotionUrl, PictureUrl, VersionUrl], f.Asked);
        Assert.Equal(PictureUrl, f.Manager.texturelinkURL);
        Assert.Equal("https://store.test/app", f.Manager.applinkURLAndroid);
        Assert.Equal("ios-link", f.Manager.applinkURLIOS);
        Assert.Equal("Sky Hopper", f.Manager.marketingAppName);
        Assert.False(f.Manager.marketingFlag);
        Assert.Equal((4, 3), (f.Manager.marketingTexture!.Width, f.Manager.marketingTexture.Height));
        Assert.Equal(5, f.Manager.adsCount);
        Assert.Empty(f.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Pieces are stored from left to right until one is missing or unreadable, so what came before
    /// the fault stays. Two pieces set the store address but leave the name null; four pieces, or
    /// "sometimes" as the fifth, also set the name. "TRUE" is accepted whatever its case, and
    /// pieces after the fifth are ignored.
    /// </summary>
    [Theory]
    [InlineData("https://pictures.test/poster.png, https://store.test/app, ios-link, Sky Hopper", "Sky Hopper", false)]
    [InlineData("https://pictures.test/poster.png, https://store.test/app, ios-link, Sky Hopper, sometimes", "Sky Hopper", false)]
    [InlineData("https://pictures.test/poster.png, https://store.test/app", null, false)]
    [InlineData("https://pictures.test/poster.png, https://store.test/app, ios-link, Sky Hopper, TRUE, extra, pieces", "Sky Hopper", true)]
    public void AShortOrUnreadablePromotionSheetStopsTheWholeFetch(string sheet, string? appName, bool goesOn)
    {
        using var f = new RemoteDataFixture();
        f.Http.Answers[PromotionUrl] = ScriptedHttpService.Text(sheet);
        f.Http.Answers[PictureUrl] = HttpAnswer.Success(Png(2, 2));
        // Both 1.5 and 3 differ from what the manager starts with (1.0.0 and 2), so an open prompt
        // and an adsCount of 3 can only follow from this sheet being read.
        f.Http.Answers[VersionUrl] = ScriptedHttpService.Text("message, 1.5, anything, false, 3");

        f.Start();

        Assert.Equal(appName, f.Manager.marketingAppName);
        Assert.Equal("https://store.test/app", f.Manager.applinkURLAndroid);
        Assert.Equal(goesOn ? [PromotionUrl, PictureUrl, VersionUrl] : [PromotionUrl], f.Asked);
        Assert.Equal(goesOn, f.Prompt.ActiveSelf);
        Assert.Equal(goesOn ? 3 : 2, f.Manager.adsCount);
        Assert.Equal(goesOn, f.Manager.marketingFlag);
    }

    /// <summary>
    /// A failed request leaves two warnings, the error and then "Not Connected", while a successful
    /// but empty answer leaves none. The version sheet must follow in all three cases.
    /// </summary>
    public static TheoryData<HttpAnswer, string[]> Failures => new()
    {
        { HttpAnswer.HttpFailure(404, "HTTP/1.1 404 Not Found"), ["Error : HTTP/1.1 404 Not Found", "Not Connected"] },
        { HttpAnswer.NetworkFailure("Connection refused (sheets.test:443)"), ["Error : Connection refused (sheets.test:443)", "Not Connected"] },
        { ScriptedHttpService.Text(string.Empty), [] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedOrEmptyPromotionAnswerStillFetchesTheVersionSheet(HttpAnswer answer, string[] warnings)
    {
        using var f = new RemoteDataFixture();
        f.Http.Answers[PromotionUrl] = answer;
        f.Http.Answers[VersionUrl] = ScriptedHttpService.Text("message, 1.5, anything, false, 3");

        f.Start();

        // Unlike a sheet that breaks off halfway, a missing one does not end the chain. Only the
        // picture is skipped, since no address for it was read.
        Assert.Equal([PromotionUrl, VersionUrl], f.Asked);
        Assert.Equal(warnings, f.Log.Messages(LogLevel.Warning));
        Assert.Null(f.Manager.texturelinkURL);
        Assert.True(f.Prompt.ActiveSelf);
    }

    /// <summary>
    /// Content that is not PNG and a PNG one pixel too wide (4097 against 4096) share one message,
    /// while a failed request and a body one byte over the limit each have their own. The oversized
    /// array follows HttpLimits.PictureBytes, but the expected text has its number written out, so
    /// the two must change together.
    /// </summary>
    public static TheoryData<HttpAnswer, string> BadPictures => new()
    {
        { HttpAnswer.Success("<html>not a picture</html>"u8.ToArray()), "error:The picture is not a PNG image of at most 4096 x 4096 pixels." },
        { HttpAnswer.Success([0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10]), "error:The picture is not a PNG image of at most 4096 x 4096 pixels." },
        { HttpAnswer.Success(Png(4097, 1)), "error:The picture is not a PNG image of at most 4096 x 4096 pixels." },
        { HttpAnswer.HttpFailure(404, "HTTP/1.1 404 Not Found"), "error:HTTP/1.1 404 Not Found" },
        { HttpAnswer.Success(new byte[HttpLimits.PictureBytes + 1]), "error:The answer is larger than 8388608 bytes." },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void APictureThatCannotBeUsedIsAWarningAndNoPoster(HttpAnswer answer, string warning)
    {
        using var f = new RemoteDataFixture();
        f.Http.Answers[PromotionUrl] = ScriptedHttpService.Text($"{PictureUrl}, https://store.test/app, ios-link, Sky Hopper, true");
        f.Http.Answers[PictureUrl] = answer;
        f.Http.Answers[VersionUrl] = ScriptedHttpService.Text(SameVersion);

        f.Start();

        Assert.Equal([warning], f.Log.Messages(LogLevel.Warning));
        Assert.Null(f.Manager.marketingTexture);
        // A bad picture costs only the poster: 5 comes from the version sheet, so the chain went
        // on after the warning.
        Assert.Equal(5, f.Manager.adsCount);
    }

    [Fact]
    public void WithoutSheetAddressesRemoteDataIsOffWithOneLineAndNoRequest()
    {
        using var f = new RemoteDataFixture();
        // Both addresses have to be empty for remote data to be off. With this one alone cleared,
        // the version sheet is still requested, which other tests use to leave the promotion out.
        f.Manager.base_urlget = string.Empty;
        f.Manager.versionLink = string.Empty;

        f.Start();

        Assert.Empty(f.Asked);
        Assert.Single(f.Log.Lines, l => l.Message.StartsWith("Remote data is off", StringComparison.Ordinal));
        Assert.Equal(2, f.Manager.adsCount);
    }

    [Fact]
    public void ASheetWithLineBreaksAndControlCharactersIsLoggedOnOneLine()
    {
        using var f = new RemoteDataFixture();
        f.Manager.base_urlget = string.Empty;
        f.Http.Answers[VersionUrl] = ScriptedHttpService.Text("message,\r\n1.0.0,\tx\u0007, false, 2\n[Error] forged line");

        f.Start();

        var data = Assert.Single(f.Log.Lines, l => l.Message.StartsWith("Data : ", StringComparison.Ordinal));
        Assert.Equal("Data : message,\\r\\n1.0.0,\\tx?, false, 2\\n[Error] forged line", data.Message);
    }

    /// <summary>
    /// Encodes a real PNG, so the manager's decoding and size check run on genuine data and a test
    /// varies nothing but the dimensions.
    /// </summary>
    private static byte[] Png(int width, int height) => PngEncoder.Encode(new Texture(width, height));
}
