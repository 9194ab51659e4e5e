/*
 * Checks how the input dispatcher feeds cars that have registered with it. Enabling a car's
 * controls with a player number puts it in the dispatcher's table, and from then on each frame
 * writes that player's steering and pedal into the car. Disabling takes it out again, and bots are
 * enabled without entering the table.
 */
using StreetBlaze.Game.Vehicles;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Game.Tests.Vehicles;

public class InputManagerTests
{
    private static (CarRig Rig, InputManager Dispatcher) RaceCarWithDispatcher()
    {
        InputManager? dispatcher = null;
        // The dispatcher is built in the rig's callback because it needs the engine to exist
        // already, yet has to be there before the car is created.
        var rig = new CarRig(beforeCar: () => dispatcher = new GameObject("InputManager").AddComponent<InputManager>());
        rig.Car.EnableControls(0);
        return (rig, dispatcher!);
    }

    [Fact]
    public void EachFrameSteersFromTheAxisHoldsThePedalAtFullAndTheAltActionBrakesUntilReleased()
    {
        var (rig, _) = RaceCarWithDispatcher();
        var input = rig.Engine.Input;
        var keys = new ScriptedInput();
        input.AddDevice(keys);

        rig.Steps(1);
        Assert.Equal((0f, 1f), (rig.Car.CurrentSteeringAmount, rig.Car.CurrentGasPedalAmount));

        input.SetAxis("Player1Horizontal", -0.6f);
        rig.Steps(1);
        Assert.Equal((-0.6f, 1f), (rig.Car.CurrentSteeringAmount, rig.Car.CurrentGasPedalAmount));

        keys.Hold("Player1AltAction", true);
        // Three frames show that the brake lasts as long as the action is held, not just on the
        // frame it begins.
        rig.Steps(3);
        Assert.Equal(-1f, rig.Car.CurrentGasPedalAmount);

        keys.Hold("Player1AltAction", false);
        // The release frame itself leaves the pedal at 0, and full pedal returns only on the frame
        // after.
        rig.Steps(1);
        Assert.Equal(0f, rig.Car.CurrentGasPedalAmount);
        rig.Steps(1);
        Assert.Equal(1f, rig.Car.CurrentGasPedalAmount);
    }

    [Fact]
    public void ControllerNumberTwoReadsThePlayerThreeAxis()
    {
        var (rig, dispatcher) = RaceCarWithDispatcher();
        var other = rig.Car; // controller 0
        var third = new GameObject("bot3").AddComponent<CarController>();
        third.EnableControls(2);
        rig.Engine.Input.SetAxis("Player1Horizontal", -1f);
        rig.Engine.Input.SetAxis("Player3Horizontal", 0.7f);

        rig.Steps(1);

        Assert.Equal(0.7f, third.CurrentSteeringAmount);
        Assert.Equal(-1f, other.CurrentSteeringAmount);
        // Sorted first, because a dictionary's key order is not guaranteed.
        Assert.Equal([0, 2], dispatcher._players.Keys.Order());
    }

    [Fact]
    public void OperationsWithoutAnActorActOnlyOnControllerZero()
    {
        var (rig, dispatcher) = RaceCarWithDispatcher();
        // With controller 0 gone, the press must not fall through to the only car still
        // registered.
        rig.Car.DisableControls(0);
        var second = new GameObject("player2").AddComponent<CarController>();
        second.EnableControls(1);

        dispatcher.LeftButtonPressed();
        Assert.Equal(0f, second.CurrentSteeringAmount);

        rig.Car.EnableControls(0);
        dispatcher.LeftButtonPressed();
        Assert.Equal(-1f, rig.Car.CurrentSteeringAmount);
        Assert.Equal(0f, second.CurrentSteeringAmount);
    }

    [Fact]
    public void ABotIsEnabledWithoutTouchingTheDispatcherAndDisablingRemovesAHuman()
    {
        var (rig, dispatcher) = RaceCarWithDispatcher();
        var bot = new GameObject("bot2").AddComponent<CarController>();
        // A non-zero value is planted so that the reset done by EnableControls can be seen.
        bot.CurrentSteeringAmount = 0.3f;

        bot.EnableControls(BaseController.BotControllerId);
        Assert.True(bot.IsPlaying);
        Assert.Equal(0f, bot.CurrentSteeringAmount);
        Assert.Equal([0], dispatcher._players.Keys);

        rig.Car.DisableControls(0);
        Assert.False(rig.Car.IsPlaying);
        Assert.Empty(dispatcher._players);
    }
}
