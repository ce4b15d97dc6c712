using static Kov.Nodes.ComType;

namespace Kov.Nodes;

/// <summary>The engine objects that a device with memory to spare makes ahead: how many of which component set.</summary>
internal static class WarmUpList
{
    private const ComType Plain = ComType.Transform;
    private const ComType UI = ComType.RectTransform;

    private static readonly (int Count, ComType[] Types)[] rows =
    [
        (8000, [Plain]),
        (700, [Plain, MeshFilter, MeshRenderer]),
        (150, [Plain, SkinnedMeshRenderer]),
        (50, [Plain, TrailRenderer]),
        (80, [Plain, CapsuleCollider]),
        (150, [Plain, Animator]),
        (400, [Plain, ParticleSystem]),
        (15, [Plain, LineRenderer]),
        (30, [Plain, ParticleSystem, LineRenderer]),
        (30, [Plain, Animation]),
        (15, [Plain, MeshFilter, MeshRenderer, MeshCollider]),
        (3000, [UI]),
        (50, [UI, CanvasRenderer, Animator]),
        (7000, [UI, CanvasRenderer]),
        (150, [UI, CanvasRenderer, Canvas]),
        (150, [UI, CanvasRenderer, CanvasGroup]),
        (150, [UI, CanvasRenderer, ParticleSystem]),
        (150, [UI, ParticleSystem]),
        (400, [UI, CanvasGroup]),
        (200, [UI, Canvas]),
        (300, [UI, Canvas, CanvasGroup]),
        (50, [UI, Canvas, CanvasGroup, Animator]),
        (50, [UI, TrailRenderer]),
        (200, [UI, Animator]),
        (350, [UI, MeshFilter, MeshRenderer]),
        (15, [UI, LineRenderer]),
        (50, [UI, CanvasRenderer, CanvasGroup, Animator]),
    ];

    /// <summary>How many objects of each component group to make, leaving out sets that this build cannot make.</summary>
    public static IEnumerable<(int GroupId, int Count)> Groups =>
        rows.Where(row => row.Types.All(type => ComCatalogue.Find(type) is not null))
            .Select(row => (RGUICore.CalcComponentGroupId(row.Types), row.Count));
}
