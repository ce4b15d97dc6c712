/*
 * Checks how a trail gains and loses points as its object moves, and that a growing trail
 * allocates nothing. The tests move the object by hand and step the engine after each move, so
 * time and distance are both under their control. Both read PositionCount after stepping; the
 * first also builds the mesh as seen from the camera in eye.
 */
using Velm.Graphics;
using Velm.Testing;

namespace Velm.Tests.Graphics;

public sealed class TrailRendererTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly Camera eye;

    public TrailRendererTests()
    {
        eye = new GameObject("Eye").AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 0, -5);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_trail_adds_a_point_once_its_object_has_moved_far_enough_and_drops_those_older_than_its_lifetime()
    {
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.MinVertexDistance, trail.CapVertices) = (0.5f, 0.1f, 2);

        var counts = new List<int>();
        // With a minimum distance of 0.1, the move to 0.05 adds no point, while 0.15, 0.3 and 0.45
        // add one each.
        foreach (var x in new[] { 0, 0.05f, 0.15f, 0.3f, 0.45f })
        {
            trail.Transform.Position = new Vector3(x, 0, 0);
            engine.Step();
            counts.Add(trail.PositionCount);
        }

        Assert.Equal([1, 1, 2, 3, 4], counts);
        // Four points, the newest where the object stands: two ends of three cross-sections, two corners of one.
        Assert.Equal(2 * (2 * 3 + 2), trail.GetMesh(eye)!.VertexCount);

        engine.RunFor(0.4);
        Assert.Equal(4, trail.PositionCount);
        engine.RunFor(0.2);
        // All aged out; the object, standing still, leaves one point where it is.
        Assert.Equal(1, trail.PositionCount);
        Assert.Null(trail.GetMesh(eye));
    }

    [Fact]
    public void A_trail_that_comes_to_hold_more_points_than_ever_before_allocates_nothing()
    {
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        (trail.Lifetime, trail.CapVertices, trail.CornerVertices) = (1.2f, 3, 1);
        var angle = 0f;
        void Circle(float radiansPerSecond, double seconds)
        {
            for (var frame = 0; frame < seconds / TestEngine.FrameSeconds; frame++)
            {
                // The angle is kept between calls, so the fast run goes on from where the slow one
                // stopped.
                angle += radiansPerSecond * (float)TestEngine.FrameSeconds;
                trail.Transform.Position = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
                engine.Step();
            }
        }
        // Slowly for a while, a point every few frames.
        Circle(1, 10);
        // Read now, because the fast run replaces these points: its 3 seconds outlast the 1.2
        // second lifetime.
        var slowCount = trail.PositionCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Circle(12, 3);

        // The counter is read before any assertion runs, so what the assertions allocate is not
        // counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(slowCount, 10, 14);
        Assert.InRange(trail.PositionCount, 70, trail.PlannedCapacity);
    }
}
