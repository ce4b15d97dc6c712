using Velm.Maths;

namespace Velm.Animation;

/// <summary>
/// Curves over time, each bound to an object by its path below the animated root. Animators, legacy animations and
/// timelines play clips; a clip holds no state of its own, so any number of them share one.
/// </summary>
public sealed class AnimationClip : SettingsAsset
{
    private ClipTrack[]? tracks;

    /// <summary>In seconds.</summary>
    [Stored]
    public float Length { get; set; }

    /// <summary>Whether the clip starts again at its end when an animator plays it.</summary>
    [Stored]
    public bool IsLooping { get; set; }

    /// <summary>What a legacy animation does at the end, unless the animation says otherwise.</summary>
    [Stored]
    public WrapMode WrapMode { get; set; }

    [Stored]
    public List<ClipCurve> Curves { get; set; } = [];

    /// <summary>The curves grouped by the object they drive, built once.</summary>
    internal ClipTrack[] Tracks => tracks ??= ClipTrack.Group(Curves);

    /// <summary>Every play needs the tracks, so a loaded clip builds them at once, not in the frame of its first play.</summary>
    protected override void OnEnabled() => tracks = ClipTrack.Group(Curves);

    /// <summary>Adds or replaces the curve of one property; a null curve removes it.</summary>
    public void SetCurve(string path, ClipProperty property, Curve? curve)
    {
        Curves.RemoveAll(known => known.Path == path && known.Property == property);
        if (curve is not null)
            Curves.Add(new ClipCurve(path, property, curve));
        tracks = null;
    }

    /// <summary>Forgets every curve.</summary>
    public void ClearCurves()
    {
        Curves.Clear();
        tracks = null;
    }

    /// <summary>The time within the clip at which a play that has run for <paramref name="time"/> samples it.</summary>
    public float LocalTime(float time, bool loop) =>
        Length <= 0 ? 0
        : loop ? Scalar.Repeat(time, Length)
        : Scalar.Clamp(time, 0, Length);

    /// <summary>Poses the objects below <paramref name="root"/> as the clip has them at a time, clamped to the clip.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var local = LocalTime(time, loop: false);
        foreach (var track in Tracks)
        {
            if (root.Transform.Find(track.Path) is { } target)
                track.Apply(target, local);
        }
    }
}
