namespace Velm.Animation;

/// <summary>
/// The objects that an animator's clips drive, and the pose that its layers blend for them each step. A target is
/// bound the first time a clip names its path, and from then on written every step: where no clip drives it, it takes
/// back the value it had when it was bound.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly Transform root;
    private readonly Dictionary<string, int> targetsByPath = [];
    private readonly Dictionary<AnimationClip, int[]> bindings = new(ReferenceEqualityComparer.Instance);
    private readonly List<AnimatorLayer> layers;
    private Target[] targets = [];
    private int targetCount;

    public AnimatorPose(Transform root, List<AnimatorLayer> layers) => (this.root, this.layers) = (root, layers);

    public int TargetCount => targetCount;

    /// <summary>Starts a step: every target at its rest pose, and nothing blended yet.</summary>
    public void Begin()
    {
        for (var i = 0; i < targetCount; i++)
        {
            ref var target = ref targets[i];
            (target.Position, target.Rotation, target.Scale) = (
                target.RestPosition,
                target.RestRotation,
                target.RestScale
            );
            for (var p = 0; p < target.Values.Length; p++)
                target.Values[p] = target.RestValues[p];
        }
    }

    /// <summary>Starts a layer's share of the step.</summary>
    public void BeginLayer()
    {
        for (var i = 0; i < targetCount; i++)
        {
            ref var target = ref targets[i];
            target.LayerPosition = Vector3.Zero;
            target.LayerRotation = default;
            target.LayerScale = Vector3.Zero;
            (target.PositionWeight, target.RotationWeight, target.ScaleWeight) = (0, 0, 0);
            Array.Clear(target.LayerValues);
            Array.Clear(target.ValueWeights);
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
            if (bound[t] < 0)
                continue;
            var track = tracks[t];
            ref var target = ref targets[bound[t]];
            if (track.HasPosition)
            {
                target.LayerPosition += weight * track.SamplePosition(time, target.RestPosition);
                target.PositionWeight += weight;
            }
            if (track.HasRotation)
            {
                var rotation = track.SampleRotation(time, target.RestRotation);
                if (Quaternion.Dot(rotation, target.RestRotation) < 0)
                    rotation = -rotation;
                target.LayerRotation += rotation * weight;
                target.RotationWeight += weight;
            }
            if (track.HasScale)
            {
                target.LayerScale += weight * track.SampleScale(time, target.RestScale);
                target.ScaleWeight += weight;
            }
            for (var p = 0; p < track.Others.Count; p++)
            {
                var slot = target.SlotOf(track.Others[p].Property);
                target.LayerValues[slot] += weight * track.Others[p].Curve.Evaluate(time);
                target.ValueWeights[slot] += weight;
            }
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
            ref var target = ref targets[i];
            if ((target.MaskedOut & bit) != 0)
                continue;
            if (target.PositionWeight > 0)
            {
                var value = target.LayerPosition + (1 - target.PositionWeight) * target.RestPosition;
                target.Position = Vector3.Lerp(target.Position, value, layerWeight);
            }
            if (target.RotationWeight > 0)
            {
                var value = (target.LayerRotation + target.RestRotation * (1 - target.RotationWeight)).Normalized;
                target.Rotation = layerWeight >= 1 ? value : Quaternion.Slerp(target.Rotation, value, layerWeight);
            }
            if (target.ScaleWeight > 0)
            {
                var value = target.LayerScale + (1 - target.ScaleWeight) * target.RestScale;
                target.Scale = Vector3.Lerp(target.Scale, value, layerWeight);
            }
            for (var p = 0; p < target.Values.Length; p++)
            {
                if (target.ValueWeights[p] <= 0)
                    continue;
                var value = target.LayerValues[p] + (1 - target.ValueWeights[p]) * target.RestValues[p];
                target.Values[p] += (value - target.Values[p]) * layerWeight;
            }
        }
    }

    /// <summary>Writes the blended pose to the objects.</summary>
    public void Write()
    {
        for (var i = 0; i < targetCount; i++)
        {
            ref var target = ref targets[i];
            if (!target.Transform.IsAlive)
                continue;
            if (target.DrivesPlacement)
                target.Transform.SetLocalPlacement(target.Position, target.Rotation, target.Scale);
            for (var p = 0; p < target.Values.Length; p++)
                ClipTrack.SetProperty(target.Transform, target.Properties[p], target.Values[p]);
        }
    }

    /// <summary>Puts every bound object back as it was when bound, and forgets them all.</summary>
    public void Restore()
    {
        Begin();
        Write();
        (targetCount, targets) = (0, []);
        targetsByPath.Clear();
        bindings.Clear();
    }

    /// <summary>The index of the target of each track of a clip; -1 where the path names no object.</summary>
    private int[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var bound))
            return bound;
        var tracks = clip.Tracks;
        bound = new int[tracks.Length];
        for (var t = 0; t < tracks.Length; t++)
            bound[t] = TargetOf(tracks[t]);
        bindings[clip] = bound;
        return bound;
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
            target.AddProperty(property);
        return index;
    }

    private int AddTarget(Transform transform, string path)
    {
        if (targetCount == targets.Length)
            Array.Resize(ref targets, Math.Max(8, targetCount * 2));
        var masked = 0UL;
        for (var layer = 0; layer < layers.Count && layer < 64; layer++)
        {
            if (layer > 0 && !layers[layer].Masks(path))
                masked |= 1UL << layer;
        }
        targets[targetCount] = new Target(transform, masked);
        return targetCount++;
    }

    private struct Target
    {
        public readonly Transform Transform;
        public readonly ulong MaskedOut;
        public Vector3 RestPosition,
            Position,
            LayerPosition;
        public Quaternion RestRotation,
            Rotation,
            LayerRotation;
        public Vector3 RestScale,
            Scale,
            LayerScale;
        public float PositionWeight,
            RotationWeight,
            ScaleWeight;
        public bool DrivesPlacement;
        public ClipProperty[] Properties = [];
        public float[] RestValues = [],
            Values = [],
            LayerValues = [],
            ValueWeights = [];

        public Target(Transform transform, ulong maskedOut)
        {
            (Transform, MaskedOut) = (transform, maskedOut);
            (RestPosition, RestRotation, RestScale) = (
                transform.LocalPosition,
                transform.LocalRotation,
                transform.LocalScale
            );
            (Position, Rotation, Scale) = (RestPosition, RestRotation, RestScale);
        }

        public readonly int SlotOf(ClipProperty property) => Array.IndexOf(Properties, property);

        public void AddProperty(ClipProperty property)
        {
            if (SlotOf(property) >= 0)
                return;
            Properties = [.. Properties, property];
            RestValues = [.. RestValues, ClipTrack.GetProperty(Transform, property)];
            Values = [.. Values, RestValues[^1]];
            LayerValues = new float[Properties.Length];
            ValueWeights = new float[Properties.Length];
        }
    }
}
