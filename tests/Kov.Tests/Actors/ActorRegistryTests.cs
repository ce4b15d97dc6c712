/*
 * Drives the static actor registry directly, with bare render components and no engine, to check
 * its count of known characters and of those in the culling walk. Initialize before each test and
 * OnGameStop after it keep the entries of one test out of the next.
 */
using Kov.Actors;

namespace Kov.Tests.Actors;

public sealed class ActorRegistryTests : IDisposable
{
    public ActorRegistryTests() => RGUIActors.Initialize();

    public void Dispose() => RGUIActors.OnGameStop();

    [Fact]
    public void A_record_reused_before_the_walk_met_its_removal_stands_in_the_walk_once()
    {
        var (gone, next) = (new RGUIActorRender(), new RGUIActorRender());
        RGUIActors.AddActor(gone);
        RGUIActors.OnEnable(gone);
        RGUIActors.OnDestroy(gone);
        RGUIActors.RemoveActor(gone);

        // No Update has run since the removal, so the walk has not yet met it when the next
        // character arrives. A count of 1 shows that the leftover entry does not make the
        // character stand there twice.
        RGUIActors.AddActor(next);
        RGUIActors.OnEnable(next);
        RGUIActors.Update();

        Assert.Equal((1, 1), (RGUIActors.ActorCount, RGUIActors.CullingActorCount));
    }

    [Fact]
    public void Calls_for_an_unknown_character_and_an_empty_walk_change_nothing()
    {
        var stranger = new RGUIActorRender();
        RGUIActors.OnEnable(stranger);
        RGUIActors.SetIsUseLODCulling(stranger, true, 1);
        RGUIActors.RemoveActor(stranger);
        RGUIActors.Update();

        Assert.Equal((0, 0), (RGUIActors.ActorCount, RGUIActors.CullingActorCount));
    }

    [Fact]
    public void Stopping_the_game_forgets_every_character()
    {
        var hero = new RGUIActorRender();
        RGUIActors.AddActor(hero);
        RGUIActors.OnEnable(hero);

        RGUIActors.OnGameStop();

        Assert.Equal((0, 0), (RGUIActors.ActorCount, RGUIActors.CullingActorCount));
    }
}
