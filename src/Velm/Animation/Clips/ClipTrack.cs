/*
 * Gathers a clip's curves by the object they drive and samples them at a given time. Group is the
 * way in: it makes a track for each path, sorts the curves into it with Add, and calls Seal once
 * all are in, which sets the flags to check before sampling. The sampling methods take a rest
 * value and use it for each axis without a curve. Apply writes straight to a transform, while
 * SetProperty and GetProperty handle single values such as alpha.
 */
using Velm.Canvases;
using Velm.Maths;

namespace Velm.Animation;

/// <summary>The curves of a clip that drive one object, sorted by what they drive.</summary>
internal sealed class ClipTrack
{
    public readonly string Path;
    /// <summary>
    /// Indexed X, Y, Z, with W last for the quaternion; null means that no curve drives that axis.
    /// </summary>
    public readonly Curve?[] Position = new Curve?[3];
    public readonly Curve?[] Rotation = new Curve?[4];
    public readonly Curve?[] Euler = new Curve?[3];
    public readonly Curve?[] Scale = new Curve?[3];

    /// <summary>The curves of anything but the placement.</summary>
    public readonly List<(ClipProperty Property, Curve Curve)> Others = [];

    private ClipTrack(string path) => Path = path;

    // Known once the curves are in, since every step asks.
    public bool HasPosition { get; private set; }

    public bool HasRotation { get; private set; }

    public bool HasScale { get; private set; }

    /// <summary>
    /// Kept apart from HasRotation because SampleRotation must choose: a track with both kinds of
    /// curve follows the quaternion and ignores the Euler angles.
    /// </summary>
    private bool HasQuaternion { get; set; }

    public static ClipTrack[] Group(List<ClipCurve> curves)
    {
        var tracks = new List<ClipTrack>();
        foreach (var curve in curves)
        {
            // Tracks keep the order in which their paths first appear; no curves give an empty
            // array.
            var track = tracks.Find(known => known.Path == curve.Path);
            if (track is null)
                tracks.Add(track = new ClipTrack(curve.Path));
            track.Add(curve.Property, curve.Curve);
        }
        foreach (var track in tracks)
            track.Seal();
        return [.. tracks];
    }

    public Vector3 SamplePosition(float time, Vector3 rest) => Sample(Position, time, rest);

    public Vector3 SampleScale(float time, Vector3 rest) => Sample(Scale, time, rest);

    public Quaternion SampleRotation(float time, Quaternion rest)
    {
        if (!HasQuaternion)
            return Quaternion.Euler(Sample(Euler, time, rest.EulerAngles));
        var value = new Quaternion(
            Rotation[0]?.Evaluate(time) ?? rest.X,
            Rotation[1]?.Evaluate(time) ?? rest.Y,
            Rotation[2]?.Evaluate(time) ?? rest.Z,
            Rotation[3]?.Evaluate(time) ?? rest.W
        );
        // Components evaluated one by one, or mixed with rest values, need not have unit length.
        // With rest (0, 0, 0, 1) and only a Y curve at 1, (0, 1, 0, 1) becomes about (0, 0.71, 0,
        // 0.71).
        return value.Normalized;
    }

    /// <summary>Sets what the track drives on one object, for a pose outside an animator.</summary>
    public void Apply(Transform target, float time)
    {
        // The object's present value serves as the rest value, so an axis without a curve stays as
        // it is.
        if (HasPosition)
            target.LocalPosition = SamplePosition(time, target.LocalPosition);
        if (HasRotation)
            target.LocalRotation = SampleRotation(time, target.LocalRotation);
        if (HasScale)
            target.LocalScale = SampleScale(time, target.LocalScale);
        foreach (var (property, curve) in Others)
            SetProperty(target, property, curve.Evaluate(time));
    }

    /// <summary>Sets one property that is not part of the placement; one the object lacks is left alone.</summary>
    public static void SetProperty(Transform target, ClipProperty property, float value)
    {
        // Null for a plain transform, which makes the four rect cases fail their guards, so
        // nothing is set.
        var rect = target as RectTransform;
        switch (property)
        {
            case ClipProperty.AnchoredX when rect is not null:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
                break;
            case ClipProperty.AnchoredY when rect is not null:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
                break;
            case ClipProperty.SizeX when rect is not null:
                rect.SizeDelta = rect.SizeDelta with { X = value };
                break;
            case ClipProperty.SizeY when rect is not null:
                rect.SizeDelta = rect.SizeDelta with { Y = value };
                break;
            case ClipProperty.Alpha when target.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = value;
                break;
            case ClipProperty.Active:
                var active = value > 0.5f;
                if (target.GameObject.IsActiveSelf != active)
                    target.GameObject.SetActive(active);
                break;
        }
    }

    /// <summary>The value that an object has before any clip drives it.</summary>
    public static float GetProperty(Transform target, ClipProperty property)
    {
        var rect = target as RectTransform;
        // A missing rect transform gives 0 and a missing canvas group gives 1. Active comes back
        // as 1 or 0, on either side of the 0.5 that SetProperty tests.
        return property switch
        {
            ClipProperty.AnchoredX => rect?.AnchoredPosition.X ?? 0,
            ClipProperty.AnchoredY => rect?.AnchoredPosition.Y ?? 0,
            ClipProperty.SizeX => rect?.SizeDelta.X ?? 0,
            ClipProperty.SizeY => rect?.SizeDelta.Y ?? 0,
            ClipProperty.Alpha => target.GetComponent<CanvasGroup>()?.Alpha ?? 1,
            ClipProperty.Active => target.GameObject.IsActiveSelf ? 1 : 0,
            _ => 0,
        };
    }

    private static Vector3 Sample(Curve?[] curves, float time, Vector3 rest) =>
        new(
            curves[0]?.Evaluate(time) ?? rest.X,
            curves[1]?.Evaluate(time) ?? rest.Y,
            curves[2]?.Evaluate(time) ?? rest.Z
        );

    private void Seal()
    {
        HasPosition = Array.Exists(Position, curve => curve is not null);
        HasQuaternion = Array.Exists(Rotation, curve => curve is not null);
        HasRotation = HasQuaternion || Array.Exists(Euler, curve => curve is not null);
        HasScale = Array.Exists(Scale, curve => curve is not null);
    }

    private void Add(ClipProperty property, Curve curve)
    {
        // The arms rely on the enum's numbers and on their own order: RotationZ is 5, fails the
        // first arm and gives index 5 - 3 = 2 in Rotation. Numbers above EulerZ go to Others.
        var (group, index) = property switch
        {
            <= ClipProperty.PositionZ => (Position, property - ClipProperty.PositionX),
            <= ClipProperty.RotationW => (Rotation, property - ClipProperty.RotationX),
            <= ClipProperty.ScaleZ => (Scale, property - ClipProperty.ScaleX),
            <= ClipProperty.EulerZ => (Euler, property - ClipProperty.EulerX),
            _ => (null, 0),
        };
        // A second curve for the same axis replaces the first, while Others keeps both and the
        // later one is applied last.
        if (group is null)
            Others.Add((property, curve));
        else
            group[index] = curve;
    }
}
