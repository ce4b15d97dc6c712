/*
 * Runs the 2D physics on a Chipmunk simulation, handed to the engine through its options, and
 * checks that contacts and triggers reach listeners on the objects. Each test drops a ball from a
 * height of 3, lets the engine run, and compares the ball's place with the events a small listener
 * wrote down in order.
 */
using Velm.Desktop.Physics;
using Velm.Physics;

namespace Velm.Tests.Physics;

public sealed class FlatSimulationTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start(
        new EngineOptions { Physics2D = () => new ChipmunkSimulation() }
    );

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_flat_ball_falls_onto_a_floor_and_hears_the_contact_begin_and_end()
    {
        var floor = new GameObject("floor");
        // The floor has no body, so it stays put with its top at 0.5. The ball then rests with its
        // centre half a unit higher, at 1.
        floor.AddComponent<BoxCollider2D>(box => box.Size = new Vector2(20, 1));
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.AddComponent<CircleCollider2D>();
        var body = ball.AddComponent<Rigidbody2D>();
        var heard = ball.AddComponent<Listener>();

        engine.RunFor(2);

        Assert.Equal(1, ball.Transform.Position.Y, 1);
        Assert.Equal("enter floor", heard.Events[0]);
        // Compares whole entries, which is why the listener writes "exit" without a name.
        Assert.DoesNotContain("exit", heard.Events);
        // Throws the resting ball upwards so that it leaves the floor and ends the contact.
        body.Velocity = new Vector2(0, 10);
        engine.RunFor(0.2);
        Assert.Contains("exit", heard.Events);
    }

    [Fact]
    public void A_flat_trigger_reports_a_ball_passing_through()
    {
        var gate = new GameObject("gate");
        gate.AddComponent<BoxCollider2D>(box => (box.Size, box.IsTrigger) = (new Vector2(4, 1), true));
        var heard = gate.AddComponent<Listener>();
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.AddComponent<CircleCollider2D>();
        ball.AddComponent<Rigidbody2D>();

        engine.RunFor(1.5);

        // The ball must end well below the gate, showing that a trigger does not hold it up.
        Assert.True(ball.Transform.Position.Y < -3);
        // The number of stay events depends on how many steps the passage takes, so they are left
        // out. What remains must be one enter followed by one exit.
        Assert.Equal("trigger-enter trigger-exit", string.Join(' ', heard.Events.Where(e => e != "trigger-stay")));
    }

    private sealed class Listener : Behaviour, ICollision2DListener, ITrigger2DListener
    {
        public List<string> Events { get; } = [];

        public void OnCollisionEnter2D(Collision2D collision) => Events.Add("enter " + collision.GameObject.Name);

        public void OnCollisionExit2D(Collision2D collision) => Events.Add("exit");

        public void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger-enter");

        public void OnTriggerStay2D(Collider2D other) => Events.Add("trigger-stay");

        public void OnTriggerExit2D(Collider2D other) => Events.Add("trigger-exit");
    }
}
