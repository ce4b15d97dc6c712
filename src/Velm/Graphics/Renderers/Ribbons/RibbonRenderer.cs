using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>Draws a flat band through a row of points, with width and colour changing from its start to its end.</summary>
public abstract class RibbonRenderer : GeneratedMeshRenderer
{
    private const int MaxRoundingVertices = 90;
    private const int QuadIndices = 6;

    private static readonly List<Vector3> path = [];

    [Stored]
    private Curve widthCurve = Curve.Linear(0, 1, 1, 1);

    [Stored]
    private Gradient colorGradient = new();

    /// <summary>The width from start (0) to end (1). Setting copies; a curve without keys is a width of 1.</summary>
    public Curve WidthCurve
    {
        get => widthCurve;
        set => widthCurve = value.Keys.Length > 0 ? new Curve([.. value.Keys]) : Curve.Linear(0, 1, 1, 1);
    }

    /// <summary>The colour from start (0) to end (1). Setting copies.</summary>
    public Gradient ColorGradient
    {
        get => colorGradient;
        set =>
            colorGradient = new Gradient
            {
                ColorKeys = [.. value.ColorKeys],
                AlphaKeys = [.. value.AlphaKeys],
                IsStepped = value.IsStepped,
            };
    }

    /// <summary>Setting either end's width makes the width change evenly between the two.</summary>
    public float StartWidth
    {
        get => widthCurve.Evaluate(0);
        set => widthCurve = Curve.Linear(0, value, 1, EndWidth);
    }

    public float EndWidth
    {
        get => widthCurve.Evaluate(1);
        set => widthCurve = Curve.Linear(0, StartWidth, 1, value);
    }

    /// <summary>Setting either end's colour makes the colour change evenly between the two.</summary>
    public Color StartColor
    {
        get => colorGradient.Evaluate(0);
        set => SetColors(value, EndColor);
    }

    public Color EndColor
    {
        get => colorGradient.Evaluate(1);
        set => SetColors(StartColor, value);
    }

    [Stored]
    public float WidthMultiplier { get; set; } = 1;

    /// <summary>Extra cross-sections that round each bend.</summary>
    [Stored]
    public int CornerVertices { get; set; }

    /// <summary>Extra cross-sections that round each end.</summary>
    [Stored]
    public int CapVertices { get; set; }

    [Stored]
    public LineAlignment Alignment { get; set; }

    [Stored]
    public LineTextureMode TextureMode { get; set; }

    /// <summary>Whether the band gets normals, for a lit material.</summary>
    [Stored]
    public bool GenerateLightingData { get; set; }

    [Stored]
    public float ShadowBias { get; set; } = 0.5f;

    public override Matrix LocalToWorldMatrix => Matrix.Identity;

    /// <summary>Adds the points in the world, from start to end.</summary>
    private protected abstract void GetPath(List<Vector3> points);

    /// <summary>The most points that <see cref="GetPath"/> adds before the renderer's own storage has to grow.</summary>
    private protected abstract int PathCapacity { get; }

    protected internal override Mesh? GetMesh(Camera camera)
    {
        var points = CollectPath();
        if (points.Length < 2)
            return null;
        ReserveBand(PathCapacity);

        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        var travelled = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            travelled += Vector3.Distance(points[Math.Max(i - 1, 0)], points[i]);
            var share = travelled / length;
            var section = new Section(
                points[i],
                Facing(camera, points[i]),
                widthCurve.Evaluate(share) * WidthMultiplier / 2,
                colorGradient.Evaluate(share),
                U(i, points.Length, travelled, share)
            );
            AddJoint(
                section,
                (points[i] - points[Math.Max(i - 1, 0)]).Normalized,
                (points[Math.Min(i + 1, points.Length - 1)] - points[i]).Normalized
            );
        }
        return Flush();
    }

    protected override Bounds CalculateBounds()
    {
        var points = CollectPath();
        var bounds = new Bounds(points.IsEmpty ? Transform.Position : points[0], Vector3.Zero);
        foreach (var point in points)
            bounds.Encapsulate(point);
        var widest = 0f;
        foreach (var key in widthCurve.Keys)
            widest = Math.Max(widest, key.Value);
        bounds.Extents += new Vector3(Math.Abs(widest * WidthMultiplier) / 2);
        return bounds;
    }

    /// <summary>The path without points that repeat their predecessor, which would have no direction.</summary>
    private ReadOnlySpan<Vector3> CollectPath()
    {
        path.Clear();
        path.EnsureCapacity(PathCapacity);
        GetPath(path);
        for (var i = path.Count - 1; i > 0; i--)
            if (path[i].IsNear(path[i - 1]))
                path.RemoveAt(i);
        return CollectionsMarshal.AsSpan(path);
    }

    /// <summary>Makes room for the band through a path of this many points, with its rounded ends and corners.</summary>
    private void ReserveBand(int pathPoints)
    {
        var endSections = Math.Clamp(CapVertices, 0, MaxRoundingVertices) + 1;
        var cornerSections = Math.Clamp(CornerVertices, 0, MaxRoundingVertices) + 1;
        var sections = 2 * endSections + Math.Max(pathPoints - 2, 0) * cornerSections;
        Reserve(2 * sections, QuadIndices * (sections - 1));
    }

    private Vector3 Facing(Camera camera, Vector3 point) =>
        Alignment == LineAlignment.TransformZ ? -Transform.Forward
        : camera.Orthographic ? -camera.Transform.Forward
        : (camera.Transform.Position - point).Normalized;

    private float U(int index, int count, float travelled, float share) =>
        TextureMode switch
        {
            LineTextureMode.Tile => travelled,
            LineTextureMode.DistributePerSegment => index / (count - 1f),
            LineTextureMode.RepeatPerSegment => index,
            _ => share,
        };

    /// <summary>Adds the cross-sections at one point. At the start nothing comes in; at the end nothing goes out.</summary>
    private void AddJoint(in Section section, Vector3 incoming, Vector3 outgoing)
    {
        var isEnd = incoming == Vector3.Zero || outgoing == Vector3.Zero;
        var extra = Math.Clamp(isEnd ? CapVertices : CornerVertices, 0, MaxRoundingVertices);
        for (var step = 0; step <= extra; step++)
        {
            var progress = extra == 0 ? (isEnd ? 0 : 0.5f) : (float)step / extra;
            if (!isEnd)
            {
                AddSection(section, Vector3.Lerp(incoming, outgoing, progress));
                continue;
            }
            var (sin, cos) = MathF.SinCos(
                (incoming == Vector3.Zero && extra > 0 ? 1 - progress : progress) * MathF.PI / 2
            );
            var center = section.Center + (incoming - outgoing) * (sin * section.HalfWidth);
            AddSection(section with { Center = center, HalfWidth = section.HalfWidth * cos }, incoming + outgoing);
        }
    }

    private void AddSection(in Section section, Vector3 direction)
    {
        var side = Vector3.Cross(direction, section.Facing).Normalized * section.HalfWidth;
        var normal = GenerateLightingData ? section.Facing : Vector3.Zero;
        if (VertexCount > 0)
            AddQuad(VertexCount - 2, VertexCount);
        AddVertex(section.Center - side, normal, section.Color, new Vector2(section.U, 0));
        AddVertex(section.Center + side, normal, section.Color, new Vector2(section.U, 1));
    }

    private void SetColors(Color start, Color end) =>
        colorGradient = new Gradient
        {
            ColorKeys = [new(start, 0), new(end, 1)],
            AlphaKeys = [new(start.A, 0), new(end.A, 1)],
        };

    private readonly record struct Section(Vector3 Center, Vector3 Facing, float HalfWidth, Color Color, float U);
}
