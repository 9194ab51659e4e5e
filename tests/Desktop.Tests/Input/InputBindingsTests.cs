/*
 * Checks the two binding tables, InputBindings.Table for play and InputBindings.Menu for the
 * menus. Both uniqueness tests fill a dictionary from key to owning name while they walk a table,
 * then ask the same dictionary which name a given key drives. Keys are unique within a table but
 * not across the two: Escape is Pause in one and Back in the other.
 */
using Raylib_cs;
using StreetBlaze.Desktop.Input;
using StreetBlaze.Platform.UI;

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
        // ToDictionary throws on a repeated name, and the lookups below throw on a missing one.
        // Players count from 1 and gamepads from 0, so player 1 must read gamepad 0.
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
                // TryAdd leaves the first owner in place when it fails, so the message can name
                // both. A key listed twice in one binding fails as well, even when it is once
                // negative and once positive.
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

    [Fact]
    public void EveryMenuActionHasKeysAndPadControlsAndNoKeyDrivesTwoOfThem()
    {
        // Sorting both sides makes the table's order irrelevant, while a missing, extra or
        // repeated action still makes the sequences differ.
        Assert.Equal(MenuInput.All.Order(StringComparer.Ordinal), InputBindings.Menu.Select(b => b.Name).Order(StringComparer.Ordinal));
        var owners = new Dictionary<KeyboardKey, string>();
        foreach (var binding in InputBindings.Menu)
        {
            Assert.NotEmpty(binding.Keys);
            Assert.NotEmpty(binding.PadButtons);
            foreach (var key in binding.Keys)
            {
                Assert.True(owners.TryAdd(key, binding.Name), $"{key} drives both {owners.GetValueOrDefault(key)} and {binding.Name}");
            }
        }

        Assert.Equal(MenuInput.Back, owners[KeyboardKey.Escape]);
        Assert.Equal(MenuInput.Submit, owners[KeyboardKey.Enter]);
        Assert.Equal(MenuInput.Left, owners[KeyboardKey.Left]);
        // Assert.Single returns the one matching binding, and Single() throws unless it has
        // exactly one pad button.
        Assert.Equal(GamepadButton.RightFaceDown, Assert.Single(InputBindings.Menu, b => b.Name == MenuInput.Submit).PadButtons.Single());
        Assert.Equal(GamepadButton.RightFaceRight, Assert.Single(InputBindings.Menu, b => b.Name == MenuInput.Back).PadButtons.Single());
    }
}
