/*
 * Counts the calls of the physics factory to pin down when a simulation is made: none while the
 * scene has no physics, one for several components, and another for the next engine started with
 * the same options.
 */
using Velm.Physics;

namespace Velm.Tests.Physics;

public sealed class SimulationStartTests
{
    [Fact]
    public void The_simulation_is_made_once_the_first_collider_needs_it_and_anew_for_the_next_start()
    {
        var made = 0;
        var options = new EngineOptions
        {
            Physics = () =>
            {
                made++;
                return new InertSimulation();
            },
        };
        using (var engine = TestEngine.Start(options))
        {
            engine.RunFor(0.5);
            Assert.Equal(0, made);

            new GameObject("crate").AddComponent<BoxCollider>();
            new GameObject("ball").AddComponent<Rigidbody>();
            engine.RunFor(0.5);
            Assert.Equal(1, made);
        }

        using (var engine = TestEngine.Start(options))
        {
            // A body without a collider is enough to call for the simulation.
            new GameObject("ball").AddComponent<Rigidbody>();
            engine.RunFor(0.1);
        }
        Assert.Equal(2, made);
    }
}
