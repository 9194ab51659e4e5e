/*
 * Checks the lookup of a library's private fields by name and type, and the single warning given
 * when some are not found. InternalFields collects the failures over several Find calls, and
 * ReportMissingOnce then logs them together, so the lookups must come before the report. One test
 * applies this to the real Jitter fields, the others to a small fixture class.
 */
using StreetBlaze.Platform.Logging;
using StreetBlaze.Platform.Physics;
using StreetBlaze.Platform.Physics.Jitter;

namespace StreetBlaze.Platform.Tests.Physics.Jitter;

public class InternalFieldsTests
{
    [Fact]
    public void TheJitterVersionBuiltWithHasEveryFieldTheCapacityReservesReach()
    {
        Assert.Empty(JitterCapacity.Missing);
    }

    [Fact]
    public void ARenamedOrRetypedFieldIsLeftAloneAndLoggedOnceAsOneWarning()
    {
        var fields = new InternalFields("Fixture library", "its sets grow in the step");

        var found = fields.Find(typeof(Library), "contacts", typeof(List<int>));
        var renamed = fields.Find(typeof(Library), "InternalContacts", typeof(List<int>));
        // The name exists but the type differs, which must count as missing just like an unknown
        // name.
        var retyped = fields.Find(typeof(Library), "contacts", typeof(HashSet<int>));
        using var log = Log.Capture();
        var reports = new[] { fields.ReportMissingOnce(), fields.ReportMissingOnce() };

        Assert.NotNull(found);
        Assert.Equal((null, null), (renamed, retyped));
        // Failures are listed in the order they were looked up, and the successful lookup leaves
        // no entry.
        Assert.Equal(["Library.InternalContacts", "Library.contacts"], fields.Missing);
        Assert.Equal([true, false], reports);
        var warning = Assert.Single(log.Messages(LogLevel.Warning), m => m.StartsWith("Fixture library", StringComparison.Ordinal));
        Assert.Equal("Fixture library has no Library.InternalContacts, Library.contacts (a newer version?): its sets grow in the step.", warning);
    }

    [Fact]
    public void AllFieldsFoundLogNothing()
    {
        var fields = new InternalFields("Whole library", "nothing");
        fields.Find(typeof(Library), "contacts", typeof(List<int>));
        using var log = Log.Capture();

        Assert.False(fields.ReportMissingOnce());
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Whole library", StringComparison.Ordinal));
    }

    private sealed class Library
    {
#pragma warning disable CS0414, IDE0044, IDE0051 // read by reflection only
        /// <summary>
        /// The tests find this field through its name and exact type, so changing either one breaks
        /// them.
        /// </summary>
        private List<int> contacts = [];
#pragma warning restore CS0414, IDE0044, IDE0051
    }
}
