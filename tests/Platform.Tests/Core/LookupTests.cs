/*
 * Checks how objects are found by name, tag and path, how components are found by type, and how a
 * message reaches methods by name. Each test builds a few objects in the fresh engine that the
 * constructor makes current. Inactive objects are among them to show which lookups leave them out.
 */
using StreetBlaze.Platform.Core;

namespace StreetBlaze.Platform.Tests.Core;

public class LookupTests
{
    private sealed class Wheel : Behaviour
    {
    }

    private sealed class Body : Behaviour
    {
    }

    private sealed class Receiver : Behaviour
    {
        public int Calls;

        public void Boom() => Calls++;
    }

    /// <summary>
    /// Throws from the operation that Receiver counts, to show what a failure does to the
    /// components after it.
    /// </summary>
    private sealed class FailingReceiver : Behaviour
    {
        public void Boom() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// The engine need not be kept: creating it makes it current, and new objects go to the current
    /// engine.
    /// </summary>
    public LookupTests() => _ = new Engine();

    [Fact]
    public void ObjectsAreFoundByNameAndTagOnlyWhileActive()
    {
        var first = new GameObject("PoliceCar") { Tag = "PoliceCar" };
        var second = new GameObject("bot2") { Tag = "PoliceCar" };
        var hidden = new GameObject("bot3") { Tag = "PoliceCar" };
        hidden.SetActive(false);
        _ = new GameObject("player1") { Tag = "Player" };

        Assert.Same(second, GameObject.Find("bot2"));
        Assert.Null(GameObject.Find("bot3"));
        Assert.Null(GameObject.Find("nobody"));
        // The inactive object is missing, and the others come in the order they were created.
        Assert.Equal([first, second], GameObject.FindGameObjectsWithTag("PoliceCar"));
        Assert.Same(first, GameObject.FindWithTag("PoliceCar"));
        // Tags are compared with regard to case.
        Assert.Empty(GameObject.FindGameObjectsWithTag("policecar"));

        var reused = new List<GameObject>();
        // This overload fills a list the caller owns instead of returning a new one.
        GameObject.FindGameObjectsWithTag("Player", reused);
        Assert.Equal("player1", Assert.Single(reused).Name);
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectBelowItAboveItAndInTheScenes()
    {
        var car = new GameObject("car");
        var body = car.AddComponent<Body>();
        var axle = car.CreateChild("axle");
        var wheel = axle.CreateChild("wheel").AddComponent<Wheel>();
        var spare = car.CreateChild("spare");
        spare.AddComponent<Wheel>();
        // The tree is car with a Body, under it axle and then wheel with a Wheel, and beside axle
        // an inactive spare with a second Wheel. The counts of 1 and 2 below differ by that spare.
        spare.SetActive(false);

        Assert.Same(body, car.GetComponent<Body>());
        // GetComponent looks at the object itself and not below it.
        Assert.Null(car.GetComponent<Wheel>());
        Assert.Same(wheel, car.GetComponentInChildren<Wheel>());
        Assert.Single(car.GetComponentsInChildren<Wheel>());
        Assert.Equal(2, car.GetComponentsInChildren<Wheel>(includeInactive: true).Count);
        Assert.Same(body, wheel.GetComponentInParent<Body>());
        Assert.True(wheel.TryGetComponent<Wheel>(out _));
        Assert.Same(wheel, GameObject.FindObjectOfType<Wheel>());
        Assert.Single(GameObject.FindObjectsOfType<Wheel>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Wheel>(includeInactive: true).Count);
        Assert.Same(axle, car.FindChild("axle"));
        // A slash steps down one level, so the path starts from the car's own children.
        Assert.Same(wheel.GameObject, car.FindChild("axle/wheel"));
        Assert.Equal("car", wheel.Transform.Root.GameObject.Name);
    }

    [Fact]
    public void SendMessageCallsTheOperationOnEveryComponentThatHasIt()
    {
        var gameObject = new GameObject("o");
        var a = gameObject.AddComponent<Receiver>();
        // Added between the two receivers, so the second one's call shows that the exception did
        // not stop the message.
        gameObject.AddComponent<FailingReceiver>();
        var b = gameObject.AddComponent<Receiver>();
        gameObject.AddComponent<Body>();

        using var log = StreetBlaze.Platform.Logging.Log.Capture();
        gameObject.SendMessage("Boom");
        gameObject.SendMessage("NobodyHasThis");

        Assert.Equal((1, 1), (a.Calls, b.Calls));
        // One error in all: the throwing component logs its own, and a message that nobody handles
        // logs none.
        Assert.Contains("broken", Assert.Single(log.Messages(StreetBlaze.Platform.Logging.LogLevel.Error)));
    }
}
