using Kov.App;
using Velm.Graphics;
using Velm.Timeline;

namespace Kov.Actors;

/// <summary>What both cut-scene controllers do alike to a director's tracks and to the actors placed on them.</summary>
public static class CutSceneTracks
{
    /// <summary>The animation track of the first output of a stream name; false when none has that name.</summary>
    public static bool TryFindOutput(PlayableAsset asset, string trackName, out AnimationTrack? track)
    {
        foreach (var output in asset.Outputs)
        {
            if (output.StreamName != trackName)
                continue;
            track = output.SourceObject as AnimationTrack;
            return true;
        }
        track = null;
        return false;
    }

    /// <summary>Every track of a name, at any depth, outputs in order and each tree depth first.</summary>
    public static void GetTrackAssetList(PlayableDirector? director, string trackName, List<TrackAsset>? found)
    {
        if (found is null || director.OrNull()?.PlayableAsset is not { } asset)
            return;
        foreach (var output in asset.Outputs)
            if (output.SourceObject is { } track)
                RecursionGetTrackAsset(track, trackName, found);
    }

    private static void RecursionGetTrackAsset(TrackAsset track, string trackName, List<TrackAsset> found)
    {
        if (track.Name == trackName)
            found.Add(track);
        foreach (var child in track.Children)
            RecursionGetTrackAsset(child, trackName, found);
    }

    /// <summary>
    /// The object's level-of-detail switch. The engine keeps detail levels on the renderers themselves and has no
    /// group to switch, so every object counts as one without a group and is left alone.
    /// </summary>
    public static void SetLODGroupEnabeld(GameObject? target, bool enabled) { }

    /// <summary>Moves role effects from the placeholder's bones to the same-named bones under <paramref name="actor"/>.</summary>
    public static void ChangeAttachTranform<T>(
        Transform actor,
        IReadOnlyList<T?> effects,
        Func<T, Transform?> target,
        Action<T, Transform> retarget
    )
        where T : class
    {
        foreach (var effect in effects)
        {
            if (effect is null || target(effect) is not { } bone)
                continue;
            if (actor.FindByName(bone.Name) is { } same)
                retarget(effect, same);
        }
    }
}
