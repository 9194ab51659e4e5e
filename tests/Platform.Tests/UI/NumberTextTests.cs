/*
 * Checks the text NumberText gives for integers on both sides of its table's end, at 9999 and
 * 10000, and for negative and largest values.
 */
using StreetBlaze.Platform.UI;

namespace StreetBlaze.Platform.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(NumberText.TableSize - 1, "9999")]
    [InlineData(NumberText.TableSize, "10000")]
    [InlineData(-12, "-12")]
    [InlineData(int.MaxValue, "2147483647")]
    public void GivesTheInvariantDecimalText(int value, string expected) => Assert.Equal(expected, NumberText.Of(value));

    /// <summary>
    /// Compares references, not characters, so building an equal string anew would fail.
    /// </summary>
    [Fact]
    public void ANumberInTheTableIsTheSameStringEveryTime() => Assert.Same(NumberText.Of(1234), NumberText.Of(1234));
}
