/*
 * Drives a TextPictureBook frame by frame, with strings standing for pictures, and watches when it
 * makes and frees them. BeginFrame marks a new frame, and Show then asks for a text's picture,
 * getting null while the text must be drawn directly. The factory in Show logs to _made and the
 * callback given in Book logs to _freed, so the tests can check both moments and counts.
 */
using StreetBlaze.Desktop.Rendering;

namespace StreetBlaze.Desktop.Tests.Rendering;

/// <summary>
/// When a text is drawn from a picture of its own: only once it has stayed the same for two frames
/// in a row, never for a text that changes every frame, and pictures unused for a while are freed.
/// </summary>
public sealed class TextPictureBookTests
{
    private readonly List<string> _made = [];
    private readonly List<string> _freed = [];

    private TextPictureBook<string, string> Book() => new(picture => _freed.Add(picture));

    /// <summary>
    /// The test instance goes in as the state argument and comes back to the factory as t, which
    /// records the text only when a picture is really made.
    /// </summary>
    private string? Show(TextPictureBook<string, string> book, string text) =>
        book.Get(text, this, t =>
        {
            t._made.Add(text);
            return "picture of " + text;
        });

    [Fact]
    public void ATextShownTwoFramesInARowGetsItsPictureOnTheSecond()
    {
        using var book = Book();
        book.BeginFrame();
        Assert.Null(Show(book, "SCORE"));
        book.BeginFrame();
        Assert.Equal("picture of SCORE", Show(book, "SCORE"));
        book.BeginFrame();
        Assert.Equal("picture of SCORE", Show(book, "SCORE"));
        // Shown in three frames but made once: the third frame reuses the picture of the second.
        Assert.Equal(["SCORE"], _made);
    }

    [Fact]
    public void ATextThatChangesEveryFrameIsAlwaysDrawnStraight()
    {
        using var book = Book();
        for (var frame = 0; frame < 300; frame++)
        {
            book.BeginFrame();
            Assert.Null(Show(book, frame.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Empty(_made);
    }

    [Fact]
    public void ATextMissingForAFrameStartsOver()
    {
        using var book = Book();
        book.BeginFrame();
        Show(book, "CAM");
        // A frame begins and ends without the text, which breaks its run. The next showing counts
        // as a first one again and returns null.
        book.BeginFrame();
        book.BeginFrame();
        Assert.Null(Show(book, "CAM"));
        book.BeginFrame();
        Assert.NotNull(Show(book, "CAM"));
    }

    [Fact]
    public void PicturesUnusedForAWhileAreFreedAndAllAreFreedAtTheEnd()
    {
        // Disposed by hand rather than with using, because what Dispose frees is checked
        // afterwards.
        var book = Book();
        book.BeginFrame();
        Show(book, "BRAKE");
        Show(book, "PLAY");
        book.BeginFrame();
        Show(book, "BRAKE");
        Show(book, "PLAY");
        Assert.Equal(2, book.Pictures);
        // Runs 31 frames beyond the limit, leaving room for the freeing to come somewhat after it.
        // PLAY is shown in each of them and so keeps its picture, while BRAKE goes unused.
        for (var frame = 0; frame <= TextPictureBook<string, string>.UnusedFramesBeforeFree + 30; frame++)
        {
            book.BeginFrame();
            Show(book, "PLAY");
        }

        Assert.Equal(["picture of BRAKE"], _freed);
        Assert.Equal(1, book.Pictures);
        book.Dispose();
        Assert.Equal(["picture of BRAKE", "picture of PLAY"], _freed);
    }

    [Fact]
    public void NoMorePicturesThanTheLimitAreKept()
    {
        using var book = Book();
        // Ten texts more than may have pictures. The third frame shows that the surplus texts
        // neither push out kept pictures nor cause more to be made, since _made also stops at the
        // limit.
        var texts = Enumerable.Range(0, TextPictureBook<string, string>.MaxPictures + 10).Select(i => "text " + i).ToArray();
        for (var frame = 0; frame < 3; frame++)
        {
            book.BeginFrame();
            foreach (var text in texts)
            {
                Show(book, text);
            }
        }

        Assert.Equal(TextPictureBook<string, string>.MaxPictures, book.Pictures);
        Assert.Equal(TextPictureBook<string, string>.MaxPictures, _made.Count);
    }

    [Fact]
    public void APictureThatCannotBeMadeLeavesTheTextStraight()
    {
        using var book = Book();
        book.BeginFrame();
        // The factory returns null, so the text stays without a picture even on its second frame,
        // when one would be due, and nothing is counted as kept.
        Assert.Null(book.Get("HUGE", 0, _ => null));
        book.BeginFrame();
        Assert.Null(book.Get("HUGE", 0, _ => null));
        Assert.Equal(0, book.Pictures);
    }
}
