using Raylib_cs;
using StreetBlaze.Desktop.Input;

namespace StreetBlaze.Desktop.Tests.Input;

public sealed class InputBindingsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryPlayerHasASteeringAxisAndTwoActionsOnItsOwnGamepad(int player)
    {
        var names = InputBindings.Table.Where(b => b.Name.StartsWith($"Player{player}", StringComparison.Ordinal)).ToDictionary(b => b.Name);
        Assert.True(names[$"Player{player}Horizontal"].IsAxis);
        Assert.False(names[$"Player{player}MainAction"].IsAxis);
        Assert.False(names[$"Player{player}AltAction"].IsAxis);
        Assert.All(names.Values, b => Assert.Equal(player - 1, b.Gamepad));
    }

    [Fact]
    public void NoKeyDrivesTwoNamesAndThePlayerOneKeysAreTheUsualOnes()
    {
        var owners = new Dictionary<KeyboardKey, string>();
        foreach (var binding in InputBindings.Table)
        {
            foreach (var key in binding.NegativeKeys.Concat(binding.PositiveKeys))
            {
                Assert.True(owners.TryAdd(key, binding.Name), $"{key} drives both {owners.GetValueOrDefault(key)} and {binding.Name}");
            }
        }

        Assert.Equal("Player1Horizontal", owners[KeyboardKey.A]);
        Assert.Equal("Player1Horizontal", owners[KeyboardKey.Right]);
        Assert.Equal("Player1MainAction", owners[KeyboardKey.W]);
        Assert.Equal("Player1AltAction", owners[KeyboardKey.Space]);
        Assert.Equal(InputBindings.Pause, owners[KeyboardKey.Escape]);
        Assert.DoesNotContain(KeyboardKey.F11, owners.Keys);
    }
}
