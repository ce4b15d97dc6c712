/*
 * Runs the engine with the ODE simulation and checks what bodies do over time: falling, resting,
 * passing through triggers and changing their colliders. A test builds its scene from the shapes
 * of QueryTests.Make and the balls of Ball, lets the engine run for some seconds, then reads
 * positions from the transforms. Contacts are read from a Listener, which has to sit on an object
 * taking part and writes down the callbacks in the order they come. Results of the simulation are
 * compared with tolerances, since bodies settle near a height and not exactly on it.
 */
using Velm.Desktop.Physics;
using Velm.Graphics;
using Velm.Physics;

namespace Velm.Tests.Physics;

public sealed class SimulationTests : IDisposable
{
    /// <summary>
    /// The factory is handed over here, so every test in the class has a simulation of its own, in
    /// an engine of its own.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start(new EngineOptions { Physics = () => new OdeSimulation() });

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_body_falls_lands_on_a_mesh_and_hears_the_contact_begin_go_on_and_end()
    {
        QueryTests.Make("mesh", Vector3.Zero);
        var ball = Ball(new Vector3(0, 3, 0));
        var heard = ball.GameObject.AddComponent<Listener>();

        engine.RunFor(2);

        // The ball's radius is 0.5, so its centre comes to rest that far above the ground at y 0.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // One enter and no exit mean that the contact held from the landing on. A resting ball
        // that lost and regained its contact would add to both.
        Assert.Equal(1, heard.Count("enter"));
        Assert.True(heard.Count("stay") > 10);
        Assert.Equal(0, heard.Count("exit"));
        Assert.Equal("mesh", heard.Others[0]);

        // Throws the ball upwards, and the short run ends while it is still in the air, so the
        // exit is not followed by a second landing.
        ball.AddImpulse(new Vector3(0, 8, 0));
        engine.RunFor(0.3);
        Assert.Equal(1, heard.Count("exit"));
    }

    [Fact]
    public void A_collider_moved_under_another_body_goes_with_it()
    {
        QueryTests.Make("mesh", Vector3.Zero);
        var held = Ball(new Vector3(-3, 8, 0));
        held.IsKinematic = true;
        var falling = Ball(new Vector3(3, 9, 0));
        var box = QueryTests.Make("box", new Vector3(3, 3, 0)); // 2 high below its place, 6 above
        box.Transform.SetParent(held.Transform);
        // Lets the simulation run with the box on the held body, so that the next SetParent is a
        // move from one body to another and not a first attachment.
        engine.Step();
        Assert.Same(held, box.AttachedRigidbody);

        box.Transform.SetParent(falling.Transform);
        engine.RunFor(2);

        // The box now carries the ball: it stands on the ground with the ball 6 above its place.
        Assert.Same(falling, box.AttachedRigidbody);
        // The box's bottom is 1 below its place, so on the ground it is at y 1. The ball was at 9
        // and the box at 3, and that gap of 6 must be kept: 1 + 6 = 7.
        Assert.Equal((1f, 7f), (box.Transform.Position.Y, falling.Transform.Position.Y), new PairNear(0.05f));
        // The kinematic body must stay where it was, though it has lost its collider to the other
        // one.
        Assert.Equal(8, held.Transform.Position.Y, 3);

        box.Transform.SetParent(null);
        // Read straight after the change, without a step, so the answer has to follow the
        // hierarchy at once.
        Assert.Null(box.AttachedRigidbody);
    }

    private sealed class PairNear(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) <= tolerance && MathF.Abs(x.Item2 - y.Item2) <= tolerance;

        /// <summary>
        /// The same for all pairs, because pairs within the tolerance are equal and equal values
        /// need equal hash codes.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void A_trigger_reports_what_passes_through_it_and_stops_nothing()
    {
        var gate = QueryTests.Make("box", Vector3.Zero);
        gate.IsTrigger = true;
        var heard = gate.GameObject.AddComponent<Listener>();
        var ball = Ball(new Vector3(0, 6, 0));

        engine.RunFor(2);

        // There is no ground here. The ball starts at 6 and the gate spans y -1 to 3, so getting
        // below -5 shows that nothing held it up.
        Assert.True(ball.Transform.Position.Y < -5);
        // The stays are left out since their number depends on the steps the fall takes. What
        // remains must be one entry followed by one exit.
        Assert.Equal("trigger-enter trigger-exit", string.Join(' ', heard.Events.Where(e => e != "trigger-stay")));
    }

    [Fact]
    public void Gravity_frozen_axes_and_kinematic_bodies_are_obeyed()
    {
        var floating = Ball(new Vector3(0, 3, 0));
        floating.UseGravity = false;
        var pinned = Ball(new Vector3(5, 3, 0));
        pinned.Constraints = RigidbodyConstraints.FreezePositionY;
        // Sideways speed on a body frozen in y alone: it must hold its height and still travel. At
        // 1 a second it should come near x 6, and 5.5 leaves room for some loss.
        pinned.Velocity = new Vector3(1, 0, 0);
        var carried = Ball(new Vector3(-5, 3, 0));
        carried.IsKinematic = true;

        engine.RunFor(1);

        Assert.Equal(3, floating.Transform.Position.Y, 3);
        Assert.Equal(3, pinned.Transform.Position.Y, 3);
        Assert.True(pinned.Transform.Position.X > 5.5f);
        // Compared without a tolerance, as a kinematic body must not be moved by the simulation at
        // all.
        Assert.Equal(new Vector3(-5, 3, 0), carried.Transform.Position);
    }

    /// <summary>
    /// The resting height is the ground's top plus the distance from the mesh's origin to its base.
    /// The cube scaled to 2 high on the box gives 3 + 1 = 4, and the tetrahedron gives 3 + 0.5 =
    /// 3.5.
    /// </summary>
    [Theory]
    [InlineData("box mesh", "mesh", 1, 0.5f)]
    [InlineData("box mesh", "box", 2, 4)]
    [InlineData("tetrahedron", "box", 1, 3.5f)]
    [InlineData("tetrahedron", "mesh", 1, 0.5f)]
    public void A_convex_mesh_on_a_body_falls_and_rests_on_its_hull(
        string shape,
        string ground,
        float height,
        float restingY
    )
    {
        QueryTests.Make(ground, Vector3.Zero);
        var mesh = new Mesh();
        if (shape == "box mesh")
        {
            // A unit cube, its corners repeated by the faces as an imported model has them.
            Vector3[] corners =
            [
                new(-0.5f, -0.5f, -0.5f),
                new(0.5f, -0.5f, -0.5f),
                new(0.5f, 0.5f, -0.5f),
                new(-0.5f, 0.5f, -0.5f),
                new(-0.5f, -0.5f, 0.5f),
                new(0.5f, -0.5f, 0.5f),
                new(0.5f, 0.5f, 0.5f),
                new(-0.5f, 0.5f, 0.5f),
            ];
            // Four corners for each of the six faces, which makes 24 vertices from 8 different
            // points. The hull has to cope with these repeats.
            int[] faces = [0, 3, 2, 1, 4, 5, 6, 7, 0, 1, 5, 4, 3, 7, 6, 2, 0, 4, 7, 3, 1, 2, 6, 5];
            mesh.SetVertices([.. faces.Select(corner => corners[corner])]);
            // Splits each face into two triangles over its own four vertices: face 1 gives 4, 5, 6
            // and 4, 6, 7.
            mesh.SetIndices([
                .. Enumerable.Range(0, 6).SelectMany(f => new[] { 0, 1, 2, 0, 2, 3 }.Select(i => 4 * f + i)),
            ]);
        }
        else
        {
            // Base at -0.5 below its origin, apex 1 above.
            mesh.SetVertices([new(0, -0.5f, 1), new(-0.87f, -0.5f, -0.5f), new(0.87f, -0.5f, -0.5f), new(0, 1, 0)]);
            mesh.SetIndices([0, 1, 2, 0, 3, 1, 1, 3, 2, 2, 3, 0]);
        }
        var falling = new GameObject(shape);
        falling.Transform.Position = new Vector3(0.1f, 8, -0.1f);
        // Stretches the shape in y, so the cube case with height 2 fails if the hull is built
        // without the object's scale.
        falling.Transform.LocalScale = new Vector3(1, height, 1);
        falling.AddComponent<MeshCollider>(collider => (collider.SharedMesh, collider.Convex) = (mesh, true));
        var body = falling.AddComponent<Rigidbody>();
        var heard = falling.AddComponent<Listener>();

        engine.RunFor(3);

        Assert.Equal(restingY, body.Transform.Position.Y, 0.05f);
        // Being at the right height is not enough: a body still sliding or tipping at this moment
        // would have speed left.
        Assert.True(body.Velocity.Length() < 0.05f);
        // Others gets a name for each enter, so a single entry means one landing without a bounce
        // that broke the contact.
        Assert.Equal(ground, Assert.Single(heard.Others));
    }

    private static Rigidbody Ball(Vector3 position)
    {
        var ball = new GameObject("ball");
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>();
        return ball.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Others is filled on a collision's enter alone, while Events takes all six callbacks.
    /// </summary>
    private sealed class Listener : Behaviour, ICollisionListener, ITriggerListener
    {
        public List<string> Events { get; } = [];

        public List<string> Others { get; } = [];

        public int Count(string name) => Events.Count(e => e == name);

        public void OnCollisionEnter(Collision collision)
        {
            Events.Add("enter");
            Others.Add(collision.GameObject.Name);
        }

        public void OnCollisionStay(Collision collision) => Events.Add("stay");

        public void OnCollisionExit(Collision collision) => Events.Add("exit");

        public void OnTriggerEnter(Collider other) => Events.Add("trigger-enter");

        public void OnTriggerStay(Collider other) => Events.Add("trigger-stay");

        public void OnTriggerExit(Collider other) => Events.Add("trigger-exit");
    }
}
