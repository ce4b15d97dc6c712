using Velm.Maths;

namespace Velm.Animation;

/// <summary>One curve of a clip: what it drives, and on which object.</summary>
public sealed class ClipCurve
{
    public ClipCurve() { }

    public ClipCurve(string path, ClipProperty property, Curve curve) =>
        (Path, Property, Curve) = (path, property, curve);

    /// <summary>The object's path below the animated root, "" for the root itself.</summary>
    [Stored]
    public string Path { get; set; } = "";

    [Stored]
    public ClipProperty Property { get; set; }

    [Stored]
    public Curve Curve { get; set; } = new();
}
