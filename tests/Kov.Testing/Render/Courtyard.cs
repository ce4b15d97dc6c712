using Velm.Graphics;

namespace Kov.Testing;

/// <summary>The sample's courtyard page.</summary>
public static class Courtyard
{
    /// <summary>Starts a game made from the sample's folder, and runs it until the courtyard stands with all its assets.</summary>
    public static TestGame OpenCourtyard(this TestGame game)
    {
        game.Configure = _ => Velm.IO.Preferences.SetString("page", "courtyard");
        game.Start().RunUntil(() => game.Errors.Count > 0 || IsComplete(game));
        game.Step(2);
        return game;
    }

    private static bool IsComplete(TestGame game) =>
        game.TryFind("Orb")?.GetComponent<ReflectionProbe>()?.Texture is not null
        && game.TryFind("Stage")?.GetComponent<Velm.Timeline.PlayableDirector>()?.PlayableAsset is not null
        && World
            .FindAll<Renderer>()
            .TrueForAll(renderer => !renderer.ForceRenderingOff || renderer.Name.StartsWith("Cloud"));
}
