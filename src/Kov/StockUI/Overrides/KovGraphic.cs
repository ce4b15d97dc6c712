using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>
/// Draws another graphic inside an override canvas: its mesh, material, texture and mesh effects, where it is, as
/// large as it is, and as clear as it and its canvas groups are. Mirrors are pooled, up to 31.
/// </summary>
[LuaBound]
public sealed class KovGraphic : MaskableGraphic
{
    private const int MostPooled = 31;

    private static readonly List<KovGraphic> list = [];

    private bool isDirty = true;
    private bool canvasGroupDirty = true;

    public Graphic? SourceGraphic
    {
        get => field.OrNull();
        set
        {
            field = value;
            if (value is not null)
                canvasGroupDirty = true;
            else
                SetCanvasRendereAlpha(0);
        }
    }

    public override Texture mainTexture => SourceGraphic?.mainTexture ?? Texture2D.White;

    public override Material materialForRendering => SourceGraphic?.materialForRendering ?? base.materialForRendering;

    internal override GameObject MeshEffectsOwner => SourceGraphic?.GameObject ?? GameObject;

    /// <summary>A mirror from the pool, or a new one.</summary>
    public static KovGraphic CreateGraphic()
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var pooled = list[i];
            list.RemoveAt(i);
            if (!pooled.IsAlive)
                continue;
            pooled.Enabled = true;
            pooled.SetDity();
            return pooled;
        }
        return new GameObject(nameof(KovGraphic)).AddComponent<KovGraphic>();
    }

    public static void ReleaseGraphic(KovGraphic mirror)
    {
        if (list.Count >= MostPooled)
        {
            mirror.GameObject.Destroy();
            return;
        }
        mirror.SetIsForceRenderingOff(false);
        mirror.Enabled = false;
        mirror.SourceGraphic = null;
        list.Add(mirror);
    }

    /// <summary>Asks for a new mesh and material at the next canvas update.</summary>
    public void SetDity() => isDirty = true;

    /// <summary>Asks for the alpha to be worked out again from the source and its canvas groups.</summary>
    public void CanvasGroupDirty() => canvasGroupDirty = true;

    internal static void ResetPool() => list.Clear();

    protected override void OnPopulateMesh(VertexHelper builder)
    {
        builder.Clear();
        SourceGraphic?.PopulateInto(builder);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Follow();
        SetCanvasRendereAlpha(0);
    }

    protected override void OnUpdate()
    {
        if (Change(ref isDirty, false))
            SetAllDirty();
        if (canvasGroupDirty && SourceGraphic is { } source)
        {
            canvasGroupDirty = false;
            SetCanvasRendereAlpha(source.CanvasRendereAlpha * source.canvasRenderer.InheritedAlpha);
        }
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (SourceGraphic is not { } source)
            return;
        if (!source.GameObject.IsActiveInHierarchy)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        var parent = Transform.Parent;
        Transform.LocalPosition = parent?.InverseTransformPoint(source.Transform.Position) ?? source.Transform.Position;
        float canvasScale = GetComponentInParent<Canvas>()?.Transform.LocalScale.X ?? 1;
        Transform.LocalScale = source.Transform.WorldScale / (canvasScale == 0 ? 1 : canvasScale);
        (source as MaskableGraphic)?.ClipMirror(this);
    }
}
