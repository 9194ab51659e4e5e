/*
 * Loads two maps by turns in one engine and drops a box into each, so that a body left over from
 * the map before would change the height at which the box lands.
 */
using System.Numerics;
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Tests.Physics;

public class SceneReloadTests
{
    [Fact]
    public void EachLoadedSceneMeetsItsOwnBodiesAndNoneOfTheSceneBefore()
    {
        var scene = new PhysicsScene();
        scene.Engine.Scenes.Register("Walled", _ =>
        {
            scene.Ground();
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 3f, 0f);
            wall.AddComponent<StreetBlaze.Platform.Physics.BoxCollider>();
        });
        scene.Engine.Scenes.Register("Open", _ => scene.Ground());

        var landings = new List<float>();
        foreach (var map in new[] { "Walled", "Open", "Walled", "Open" })
        {
            Assert.True(scene.Engine.Scenes.LoadSceneNow(map));
            var box = scene.Box(new Vector3(0f, 6f, 0f));
            scene.Steps(120);
            landings.Add(MathF.Round(box.Position.Y, 1));
        }

        // On the wall, 3.5 + 0.5 = 4; on bare ground, 0.5. A leftover box in the second "Walled"
        // would give 5.
        Assert.Equal([4f, 0.5f, 4f, 0.5f], landings);
    }
}
