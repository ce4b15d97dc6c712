/*
 * Applies update mode, wrap mode, start time and play-on-awake to the director, from a record or a
 * fresh item. The playable asset isn't part of the record; Release clears it, so a pooled director
 * doesn't hold on to the last timeline.
 */
using Velm.Timeline;

namespace Kov.Nodes;

/// <summary>Configures the timeline director of a node. Its timeline comes from a <see cref="Assets.RGUITimelineAssetAttach"/>.</summary>
public sealed class RGUIPlayableDirector : RGUIWrapper<PlayableDirector>
{
    public override void NoneReadInPool() => Apply(new PlayableDirectorItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<PlayableDirectorItem>(index), isEnabled);

    public override void Release()
    {
        // The node test comes first, so Wrapped isn't touched without a node; a director that is
        // no longer alive is skipped.
        if (node is not null && Wrapped.IsAlive)
            Wrapped.PlayableAsset = null;
        base.Release();
    }

    private void Apply(in PlayableDirectorItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.TimeUpdateMode = item.updateMode;
        Wrapped.PlayOnAwake = item.playOnAwake;
        Wrapped.ExtrapolationMode = item.wrapMode;
        Wrapped.InitialTime = item.initialTime;
    }

    public struct PlayableDirectorItem()
    {
        public DirectorUpdateMode updateMode = DirectorUpdateMode.GameTime;
        public bool playOnAwake = true;
        public DirectorWrapMode wrapMode = DirectorWrapMode.None;
        public float initialTime;
    }
}
