namespace Kov.Inspector.Debugging;

/// <summary>
/// The gizmo pass: behaviours draw outlines of what they look after, for a developer. The pass runs only while
/// <see cref="IsPassOn"/> is set; the shapes of the current frame are listed in <see cref="Shapes"/>.
/// </summary>
public static class Gizmos
{
    private static readonly List<GizmoShape> shapes = [];
    private static int shapesFrame = -1;

    /// <summary>The debug switch of the pass. Off in a game, so no gizmo behaviour draws anything.</summary>
    public static bool IsPassOn { get; set; }

    public static Color color = Color.White;

    /// <summary>The shapes drawn by this frame's pass.</summary>
    public static IReadOnlyList<GizmoShape> Shapes
    {
        get
        {
            ForgetEarlierFrames();
            return shapes;
        }
    }

    public static void DrawCube(Vector3 center, Vector3 size) => Add(new GizmoShape(true, center, size, color));

    public static void DrawLine(Vector3 from, Vector3 to) => Add(new GizmoShape(false, from, to, color));

    internal static void Reset() => (IsPassOn, color, shapesFrame) = (false, Color.White, -1);

    private static void Add(GizmoShape shape)
    {
        ForgetEarlierFrames();
        shapes.Add(shape);
    }

    private static void ForgetEarlierFrames()
    {
        if (shapesFrame == Time.FrameCount)
            return;
        shapes.Clear();
        shapesFrame = Time.FrameCount;
    }
}

/// <summary>A solid cube (centre and size) or a line (from and to), in its colour.</summary>
public readonly record struct GizmoShape(bool IsCube, Vector3 A, Vector3 B, Color Color);
