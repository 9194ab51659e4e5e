/*
 * Checks road segments that leap ahead of a car so that a few of them can cover an endless map.
 * Each segment runs a timed routine that compares its position with the car's on x and z and
 * shifts by 900 units on an axis where it is more than 500 away. The tests place a car and
 * segments, let the headless host advance time past one or more checks, and read the segments'
 * positions. The engine has to exist before the objects, which are made without naming it.
 */
using System.Numerics;
using StreetBlaze.Game.World;
using StreetBlaze.Platform.Core;
using StreetBlaze.Platform.Hosting;
using StreetBlaze.Platform.Timing;

namespace StreetBlaze.Game.Tests.World;

public class MapPoolingTests
{
    /// <summary>
    /// A segment at -501 with the car at 0 is 501 away and lands at -501 + 900 = 399, while one at
    /// exactly -500 stays. The last row jumps on both axes in the same check.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -501f, 0f, 399f)]
    [InlineData(0f, 0f, 0f, -500f, 0f, -500f)]
    [InlineData(0f, 0f, 0f, 500.5f, 0f, -399.5f)]
    [InlineData(0f, 0f, 0f, 500f, 0f, 500f)]
    [InlineData(0f, 0f, 500f, 0f, 500f, 0f)]
    [InlineData(0f, 0f, -500f, 0f, -500f, 0f)]
    [InlineData(-600f, 0f, 0f, 0f, -900f, 0f)]
    [InlineData(600f, 700f, 0f, 0f, 900f, 900f)]
    public void OneCheckJumpsAtMostOncePerAxisWhenStrictlyTooFar(float carX, float carZ, float segX, float segZ, float expectedX, float expectedZ)
    {
        var (host, car, segment) = Setup(new Vector3(carX, 0, carZ), new Vector3(segX, 3, segZ));

        // The first check comes 0.2 s plus a frame after start; the next one a second later.
        host.RunSeconds(0.3f);

        // The height of 3 given to the segment must survive, as only x and z are pooled.
        Assert.Equal(new Vector3(expectedX, 3, expectedZ), segment.Transform.Position);
        GC.KeepAlive(car);
    }

    [Fact]
    public void ASegmentFarBehindCatchesUpOneJumpPerSecond()
    {
        var (host, _, segment) = Setup(new Vector3(0, 0, 2000), Vector3.Zero);

        host.RunSeconds(0.3f);
        Assert.Equal(900f, segment.Transform.Position.Z);
        host.RunSeconds(1f);
        // The gap shrinks from 2000 to 1100 and then to 200, which is under 500, so the later
        // checks leave the segment alone.
        Assert.Equal(1800f, segment.Transform.Position.Z);
        host.RunSeconds(3f);
        Assert.Equal(1800f, segment.Transform.Position.Z);
    }

    [Fact]
    public void NoSegmentMovesWhilePausedOrAfterItsRoutineIsStopped()
    {
        var (host, car, segment) = Setup(new Vector3(0, 0, 2000), Vector3.Zero);
        Time.TimeScale = 0f;
        // Five seconds of host time pass without a check, so the routine's waits must count scaled
        // time; the first check comes only after the scale returns to 1.
        host.RunSeconds(5f);
        Assert.Equal(0f, segment.Transform.Position.Z);

        Time.TimeScale = 1f;
        host.RunSeconds(0.3f);
        Assert.Equal(900f, segment.Transform.Position.Z);

        segment.StopCoroutine(MapPooling.PoolRoutineName);
        // At 9000 the car is far beyond the threshold, so a routine still running would move the
        // segment within the next 3 s.
        car.Transform.Position = new Vector3(0, 0, 9000);
        host.RunSeconds(3f);
        Assert.Equal(900f, segment.Transform.Position.Z);
    }

    [Fact]
    public void NineTilesSpanningTheJumpLengthAlwaysSurroundTheCar()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var car = new GameObject("player1");
        var tiles = new List<MapPooling>();
        for (var i = 0; i < 9; i++)
        {
            var tile = new GameObject("Road" + i).AddComponent<MapPooling>();
            // The index gives columns and rows -1, 0 and 1, 300 apart. Three tiles span 900,
            // exactly one jump, so a tile that leaps takes the free place at the far edge instead
            // of landing on another.
            tile.Transform.Position = new Vector3(300 * ((i % 3) - 1), 0, 300 * ((i / 3) - 1));
            tile.goPlayer = car;
            tiles.Add(tile);
        }

        // Drive diagonally at 100 units per second for a minute.
        for (var second = 0; second < 60; second++)
        {
            car.Transform.Position += new Vector3(100, 0, -70);
            host.RunSeconds(1f);
            var p = car.Transform.Position;
            foreach (var tile in tiles)
            {
                var s = tile.Transform.Position;
                // The bound is the threshold of 500 plus the 100 units the car can gain before the
                // next check.
                Assert.InRange(s.X - p.X, -600f, 600f);
                Assert.InRange(s.Z - p.Z, -600f, 600f);
            }

            // Exactly one tile column and row under the car: the layout stays a 3 by 3 grid.
            Assert.Equal(9, tiles.Select(t => (t.Transform.Position.X, t.Transform.Position.Z)).Distinct().Count());
        }
    }

    private static (HeadlessHost Host, GameObject Car, MapPooling Segment) Setup(Vector3 car, Vector3 segment)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var carObject = new GameObject("player1");
        carObject.Transform.Position = car;
        var pooling = new GameObject("Road").AddComponent<MapPooling>();
        pooling.Transform.Position = segment;
        pooling.goPlayer = carObject;
        return (host, carObject, pooling);
    }
}
