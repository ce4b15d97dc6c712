namespace Velm.Animation;

/// <summary>
/// The objects that an animator's clips drive, and the pose that its layers blend for them each step. A target is
/// bound with the first clip that names its path, ahead of its play or at it, and from then on written every step:
/// where no clip drives it, it takes back the value it had when it was bound.
/// </summary>
internal sealed class AnimatorPose
{
    // The blend of the animator being stepped. Animators step one after another, so they share it, and each keeps
    // only what it binds: thousands of animators then stay small in memory.
    private static Blend[] blends = [];

    // How many targets ahead of the one it sets a write asks for the next: what was asked for a step ahead has
    // mostly left the nearest cache by the time it is set, and comes back from the next one in a few dozen cycles.
    private const int WriteAhead = 4;

    // The pose that steps next, and how many of its targets have been asked for.
    private static AnimatorPose? upcoming;
    private static int upcomingFetched;

    private static readonly HashSet<(string Clip, string Path)> missingWarned = [];

    private readonly Transform root;
    private readonly Dictionary<string, int> targetsByPath = [];

    // The clips bound so far and the target of each of their tracks. An animator plays a handful of clips, so a step
    // finds one by a short scan of references, and the indices of all of them lie in one block.
    private AnimationClip[] boundClips = [];
    private ClipTrack[][] boundTracks = [];
    private int[] boundStarts = [];
    private int[] boundTargets = [];
    private int boundClipCount;
    private int boundTargetCount;
    private readonly List<AnimatorLayer> layers;
    private Target[] targets = [];
    private int targetCount;

    public AnimatorPose(Transform root, List<AnimatorLayer> layers) => (this.root, this.layers) = (root, layers);

    /// <summary>A rebuilt world says each missing path again, once.</summary>
    internal static void ForgetWarnings() => missingWarned.Clear();

    /// <summary>Starts a step: every target at its rest pose, and nothing blended yet.</summary>
    public void Begin()
    {
        EnsureBlends(targetCount);
        for (var i = 0; i < targetCount; i++)
        {
            ref readonly var target = ref targets[i];
            ref var blend = ref blends[i];
            (blend.Position, blend.Rotation, blend.Scale) = (
                target.RestPosition,
                target.RestRotation,
                target.RestScale
            );
            target.Values?.Begin();
        }
    }

    /// <summary>Starts a layer's share of the step.</summary>
    public void BeginLayer()
    {
        for (var i = 0; i < targetCount; i++)
        {
            ref var blend = ref blends[i];
            (blend.LayerPosition, blend.LayerRotation, blend.LayerScale) = (Vector3.Zero, default, Vector3.Zero);
            (blend.PositionWeight, blend.RotationWeight, blend.ScaleWeight) = (0, 0, 0);
            targets[i].Values?.BeginLayer();
        }
    }

    /// <summary>Adds what a clip has at a time, counted by <paramref name="weight"/>, to the layer's share.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0)
            return;
        var tracks = clip.Tracks;
        var bound = Bind(clip);
        for (var t = 0; t < tracks.Length; t++)
        {
            var index = boundTargets[bound + t];
            if (index < 0)
                continue;
            FetchUpcoming();
            var track = tracks[t];
            ref readonly var target = ref targets[index];
            ref var blend = ref blends[index];
            if (track.HasPosition)
            {
                blend.LayerPosition += weight * track.SamplePosition(time, target.RestPosition);
                blend.PositionWeight += weight;
            }
            if (track.HasRotation)
            {
                var rotation = track.SampleRotation(time, target.RestRotation);
                if (Quaternion.Dot(rotation, target.RestRotation) < 0)
                    rotation = -rotation;
                blend.LayerRotation += rotation * weight;
                blend.RotationWeight += weight;
            }
            if (track.HasScale)
            {
                blend.LayerScale += weight * track.SampleScale(time, target.RestScale);
                blend.ScaleWeight += weight;
            }
            for (var p = 0; p < track.Others.Count; p++)
                target.Values!.Add(track.Others[p].Property, track.Others[p].Curve.Evaluate(time), weight);
        }
    }

    /// <summary>Lays the layer's share over what the layers below gave, as far as its weight and mask let it.</summary>
    public void EndLayer(int layer, float layerWeight)
    {
        if (layerWeight <= 0)
            return;
        var bit = 1UL << Math.Min(layer, 63);
        for (var i = 0; i < targetCount; i++)
        {
            ref readonly var target = ref targets[i];
            if ((target.MaskedOut & bit) != 0)
                continue;
            ref var blend = ref blends[i];
            if (blend.PositionWeight > 0)
            {
                var value = blend.LayerPosition + (1 - blend.PositionWeight) * target.RestPosition;
                blend.Position = Vector3.Lerp(blend.Position, value, layerWeight);
            }
            if (blend.RotationWeight > 0)
            {
                var value = (blend.LayerRotation + target.RestRotation * (1 - blend.RotationWeight)).Normalized;
                blend.Rotation = layerWeight >= 1 ? value : Quaternion.Slerp(blend.Rotation, value, layerWeight);
            }
            if (blend.ScaleWeight > 0)
            {
                var value = blend.LayerScale + (1 - blend.ScaleWeight) * target.RestScale;
                blend.Scale = Vector3.Lerp(blend.Scale, value, layerWeight);
            }
            target.Values?.EndLayer(layerWeight);
        }
    }

    /// <summary>Writes the blended pose to the objects.</summary>
    public void Write()
    {
        for (var i = 0; i < Math.Min(WriteAhead, targetCount); i++)
            FetchForWrite(i);
        for (var i = 0; i < targetCount; i++)
        {
            if (i + WriteAhead < targetCount)
                FetchForWrite(i + WriteAhead);
            ref readonly var target = ref targets[i];
            if (!target.Transform.IsAlive)
                continue;
            ref readonly var blend = ref blends[i];
            if (target.DrivesPlacement)
                target.Transform.SetLocalPlacement(blend.Position, blend.Rotation, blend.Scale);
            target.Values?.Write(target.Transform);
        }
    }

    /// <summary>Asks, without waiting, for the arrays that a step reads: the deeper of the pose's two levels.</summary>
    public void FetchArrays()
    {
        Prefetch.Array(targets, targetCount);
        Prefetch.Array(boundClips, boundClipCount);
        Prefetch.Array(boundTracks, boundClipCount);
        Prefetch.Array(boundStarts, boundClipCount);
        Prefetch.Array(boundTargets, boundTargetCount);
    }

    /// <summary>
    /// Has the pose that steps next ask for what its write sets, a target at a time while this one samples, so that
    /// memory answers as fast as it is asked. Its targets must have been asked for before.
    /// </summary>
    public void FetchTargets()
    {
        upcoming = this;
        upcomingFetched = 0;
    }

    private void FetchUpcoming()
    {
        if (upcoming is { } next && upcomingFetched < next.targetCount)
            next.FetchForWrite(upcomingFetched++);
    }

    private void FetchForWrite(int index)
    {
        ref readonly var target = ref targets[index];
        Transform.FetchForPlacement(target.Transform, target.GameObject);
    }

    /// <summary>Puts every bound object back as it was when bound, and forgets them all. Their room is kept for the next.</summary>
    public void Restore()
    {
        Begin();
        Write();
        Array.Clear(targets, 0, targetCount);
        targetCount = 0;
        targetsByPath.Clear();
        Array.Clear(boundClips);
        Array.Clear(boundTracks);
        (boundClipCount, boundTargetCount) = (0, 0);
    }

    /// <summary>Makes room for binding as many clips, each of as many tracks as the clips bound so far, without allocating.</summary>
    public void MakeRoom(int clips)
    {
        if (boundClips.Length < clips)
        {
            Array.Resize(ref boundClips, clips);
            Array.Resize(ref boundTracks, clips);
            Array.Resize(ref boundStarts, clips);
        }
        var tracks = boundClipCount == 0 ? 0 : (int)((long)boundTargetCount * clips / boundClipCount);
        if (boundTargets.Length < tracks)
            Array.Resize(ref boundTargets, tracks);
    }

    /// <summary>
    /// Binds a clip ahead of its first play, if every object it names is there already; otherwise its play binds it,
    /// and finds the objects that came since.
    /// </summary>
    public void BindAhead(AnimationClip clip)
    {
        foreach (var track in clip.Tracks)
        {
            if (!targetsByPath.ContainsKey(track.Path) && track.Path.Length > 0 && root.Find(track.Path) is null)
                return;
        }
        Bind(clip);
    }

    /// <summary>
    /// Where in <see cref="boundTargets"/> the clip's tracks start: the index of each track's target, -1 where the path
    /// names no object.
    /// </summary>
    private int Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        var slot = 0;
        while (slot < boundClipCount && !ReferenceEquals(boundClips[slot], clip))
            slot++;
        // A clip whose curves changed since is bound again.
        if (slot < boundClipCount && ReferenceEquals(boundTracks[slot], tracks))
            return boundStarts[slot];
        if (slot == boundClips.Length)
        {
            var room = Math.Max(4, slot * 2);
            Array.Resize(ref boundClips, room);
            Array.Resize(ref boundTracks, room);
            Array.Resize(ref boundStarts, room);
        }
        var start = boundTargetCount;
        if (boundTargets.Length < start + tracks.Length)
            Array.Resize(ref boundTargets, Math.Max(start + tracks.Length, boundTargets.Length * 2));
        (boundClips[slot], boundTracks[slot], boundStarts[slot]) = (clip, tracks, start);
        boundClipCount = Math.Max(boundClipCount, slot + 1);
        boundTargetCount += tracks.Length;
        for (var t = 0; t < tracks.Length; t++)
        {
            boundTargets[start + t] = TargetOf(tracks[t]);
            if (boundTargets[start + t] < 0)
                WarnOfMissing(clip, tracks[t].Path);
        }
        return start;
    }

    // Said once for each clip and path, so that a crowd that shares a clip says it once; with the names that there are
    // where the path goes astray.
    private void WarnOfMissing(AnimationClip clip, string path)
    {
        if (!missingWarned.Add((clip.Name, path)))
            return;
        var slash = path.LastIndexOf('/');
        var (above, parent) = slash > 0 ? (path[..slash], root.Find(path[..slash])) : (root.Name, root);
        var names = parent is null
            ? ""
            : string.Join(", ", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        var there =
            parent is null ? ""
            : names.Length == 0 ? $"; {above} has no children"
            : $"; the children of {above} are {names}";
        Log.Warning(
            $"[Animator] {root.Name}: the clip {clip.Name} animates \"{path}\", but {root.Name} has no object at that path below it, so that part of the clip does nothing{there}"
        );
    }

    private int TargetOf(ClipTrack track)
    {
        if (!targetsByPath.TryGetValue(track.Path, out var index))
        {
            var transform = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (transform is null)
                return -1;
            index = targetsByPath[track.Path] = AddTarget(transform, track.Path);
        }
        ref var target = ref targets[index];
        target.DrivesPlacement |= track.HasPosition || track.HasRotation || track.HasScale;
        foreach (var (property, _) in track.Others)
            (target.Values ??= new PropertyValues()).Bind(target.Transform, property);
        return index;
    }

    private int AddTarget(Transform transform, string path)
    {
        if (targetCount == targets.Length)
            Array.Resize(ref targets, Math.Max(8, targetCount * 2));
        var masked = 0UL;
        for (var layer = 1; layer < layers.Count && layer < 64; layer++)
        {
            if (!layers[layer].Masks(path))
                masked |= 1UL << layer;
        }
        targets[targetCount] = new Target(transform, masked);
        // A clip can bind a target in the middle of a step: it joins it at its rest pose.
        EnsureBlends(targetCount + 1);
        blends[targetCount] = new Blend
        {
            Position = transform.LocalPosition,
            Rotation = transform.LocalRotation,
            Scale = transform.LocalScale,
        };
        return targetCount++;
    }

    private static void EnsureBlends(int count)
    {
        if (blends.Length < count)
            Array.Resize(ref blends, Math.Max(count, blends.Length * 2));
    }

    /// <summary>What an animator keeps of one object it drives.</summary>
    private struct Target(Transform transform, ulong maskedOut)
    {
        public readonly Transform Transform = transform;

        // Kept beside the transform so that it can be asked for without first reading the transform.
        public readonly GameObject GameObject = transform.GameObject;
        public readonly ulong MaskedOut = maskedOut;
        public readonly Vector3 RestPosition = transform.LocalPosition;
        public readonly Quaternion RestRotation = transform.LocalRotation;
        public readonly Vector3 RestScale = transform.LocalScale;
        public bool DrivesPlacement;

        /// <summary>The properties beside the placement, for the few objects whose clips drive any.</summary>
        public PropertyValues? Values;
    }

    /// <summary>One object's placement as the layers blend it.</summary>
    private struct Blend
    {
        public Vector3 Position,
            LayerPosition;
        public Quaternion Rotation,
            LayerRotation;
        public Vector3 Scale,
            LayerScale;
        public float PositionWeight,
            RotationWeight,
            ScaleWeight;
    }

    /// <summary>The properties of one object beside its placement, with their blend.</summary>
    private sealed class PropertyValues
    {
        private ClipProperty[] properties = [];
        private float[] rest = [],
            values = [],
            layer = [],
            weights = [];

        public void Bind(Transform transform, ClipProperty property)
        {
            if (Array.IndexOf(properties, property) >= 0)
                return;
            properties = [.. properties, property];
            rest = [.. rest, ClipTrack.GetProperty(transform, property)];
            (values, layer, weights) = (
                new float[properties.Length],
                new float[properties.Length],
                new float[properties.Length]
            );
        }

        public void Begin() => Array.Copy(rest, values, rest.Length);

        public void BeginLayer()
        {
            Array.Clear(layer);
            Array.Clear(weights);
        }

        public void Add(ClipProperty property, float value, float weight)
        {
            var slot = Array.IndexOf(properties, property);
            layer[slot] += weight * value;
            weights[slot] += weight;
        }

        public void EndLayer(float layerWeight)
        {
            for (var p = 0; p < values.Length; p++)
            {
                if (weights[p] > 0)
                    values[p] += (layer[p] + (1 - weights[p]) * rest[p] - values[p]) * layerWeight;
            }
        }

        public void Write(Transform transform)
        {
            for (var p = 0; p < values.Length; p++)
                ClipTrack.SetProperty(transform, properties[p], values[p]);
        }
    }
}
