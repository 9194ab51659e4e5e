using StreetBlaze.Game.Vehicles.Piloting;

namespace StreetBlaze.Game.Tests.Vehicles.Piloting;

/// <summary>The look-ahead keeps the police cars' states it has stepped and takes them again; what it plans must not change with how many it may keep.</summary>
public sealed class AutopilotPlanTests
{
    /// <summary>A car at (<paramref name="x"/>, <paramref name="z"/>) heading <paramref name="heading"/> degrees (0 = +z) at <paramref name="speed"/>, with the game's driving values.</summary>
    private static AutopilotCar Car(float x, float z, float heading, float speed, bool police)
    {
        var (sin, cos) = MathF.SinCos(heading * (MathF.PI / 180f));
        return new AutopilotCar
        {
            X = x,
            Z = z,
            Heading = heading * (MathF.PI / 180f),
            VelocityX = sin * speed,
            VelocityZ = cos * speed,
            TopSpeed = police ? 19f : 20f,
            TurnRate = (police ? 300f : 100f) * (MathF.PI / 180f),
            Acceleration = 100f,
            BrakeForce = 10f,
            OffroadFactor = 2f,
            FullPedal = police ? 1f : 0f,
            TurningPedal = police ? 0.3f : 0f,
        };
    }

    /// <summary>Police set-ups as (x, z, heading, speed) quadruples round a car at the origin heading +z at 18.</summary>
    public static TheoryData<string, float[], bool> SetUps => new()
    {
        { "one far behind", [0f, -45f, 0f, 19f], false },
        { "two coming head-on", [1f, 25f, 180f, 19f, -3f, 32f, 190f, 17f], true },
        { "boxed in ahead", [-4f, 12f, 180f, 10f, 4f, 12f, 180f, 10f, 0f, 22f, 180f, 19f], true },
        {
            "nine round about",
            [-20f, 10f, 90f, 19f, 20f, 10f, 270f, 19f, 0f, 40f, 180f, 19f, -30f, -30f, 45f, 15f, 30f, -30f, 315f, 15f,
                10f, 50f, 200f, 19f, -10f, 50f, 160f, 19f, 0f, -20f, 0f, 19f, 35f, 35f, 225f, 12f],
            true
        },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void KeepingPoliceStatesPlansExactlyAsSteppingThemAfresh(string setUp, float[] police, bool danger)
    {
        var car = Car(0f, 0f, 0f, 18f, police: false);
        var chasers = Chasers(police);

        // None kept, a store that fills part-way through the plan, and the full store.
        var plans = new List<(int Choice, float Cost, float[] Costs)>();
        foreach (var limit in new[] { 0, 60, int.MaxValue })
        {
            var autopilot = new Autopilot { KeptStatesLimit = limit };
            var choice = autopilot.PlanFrom(car, chasers);
            plans.Add((choice, autopilot.LastPlanCost, autopilot.PlanCosts.ToArray()));
        }

        Assert.True(danger == plans[0].Cost > 200f, $"{setUp}: cost {plans[0].Cost}");
        for (var i = 1; i < plans.Count; i++)
        {
            Assert.Equal(plans[0].Choice, plans[i].Choice);
            Assert.Equal(BitConverter.SingleToInt32Bits(plans[0].Cost), BitConverter.SingleToInt32Bits(plans[i].Cost));
            Assert.Equal(Array.ConvertAll(plans[0].Costs, BitConverter.SingleToInt32Bits), Array.ConvertAll(plans[i].Costs, BitConverter.SingleToInt32Bits));
        }
    }

    [Theory]
    [MemberData(nameof(SetUps))]
    public void GivingUpHopelessPlansChoosesTheSamePlanAtTheSameCost(string setUp, float[] police, bool danger)
    {
        var car = Car(0f, 0f, 0f, 18f, police: false);
        var chasers = Chasers(police);
        var whole = new Autopilot { GivesUpHopelessPlans = false };
        var wholeChoice = whole.PlanFrom(car, chasers);
        var quick = new Autopilot();
        var quickChoice = quick.PlanFrom(car, chasers);

        Assert.True(danger == whole.LastPlanCost > 200f, $"{setUp}: cost {whole.LastPlanCost}");
        Assert.Equal(wholeChoice, quickChoice);
        Assert.Equal(BitConverter.SingleToInt32Bits(whole.LastPlanCost), BitConverter.SingleToInt32Bits(quick.LastPlanCost));

        // A plan given up is dearer than the one chosen, never cheaper than it really was.
        for (var i = 0; i < whole.PlanCosts.Length; i++)
        {
            Assert.True(quick.PlanCosts[i] >= whole.PlanCosts[i], $"{setUp}: first move {i}: {quick.PlanCosts[i]} < {whole.PlanCosts[i]}");
        }
    }

    private static AutopilotCar[] Chasers(float[] police)
    {
        var chasers = new AutopilotCar[police.Length / 4];
        for (var p = 0; p < chasers.Length; p++)
        {
            chasers[p] = Car(police[4 * p], police[(4 * p) + 1], police[(4 * p) + 2], police[(4 * p) + 3], police: true);
        }

        return chasers;
    }
}
