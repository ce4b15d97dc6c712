using Kov.Render;

namespace Kov.Scene;

/// <summary>
/// Hides a scene's renderers beyond the distance of their class from the focus, and lets only those in range ask for
/// their mesh and material, so a scene loads outward from where the player stands. A step looks at 201 renderers;
/// the walk stops after two whole passes while the focus stands still.
/// </summary>
public sealed class RSceneCulling
{
    public const int StepBudget = 200;
    private const int LoadPassBudget = 99999;
    private const float NoCullingFactor = 9999;

    private static readonly ObjectPool<CullingRenderItem> cullingRendererItemPool = new(item => item.Clear());

    private readonly List<CullingRenderItem> cullingList = [];
    private CullingWalk walk = new();
    private RSceneMeshs? sceneMeshs;
    private RSceneMaterials? sceneMaterials;
    private bool isCullEnable = true;

    public Vector3 centerPosition;

    public IReadOnlyList<CullingRenderItem> Items => cullingList;

    public bool IsCullEnable => isCullEnable;

    public float CullingDistanceFactor
    {
        get => walk.distanceFactor;
        set => SetCullingDistanceFactor(value);
    }

    public void SetCenterPosition(Vector3 center) => centerPosition = center;

    public void SetCullingDistanceFactor(float factor) => walk.SetDistanceFactor(factor);

    public void Initialize(RSceneData data, RSceneNodeTree nodeTree, RSceneMeshs? meshs, RSceneMaterials? materials)
    {
        (sceneMeshs, sceneMaterials) = (meshs, materials);
        var nodes = nodeTree.GetRendererNodes();
        for (var i = 0; i < nodes.Count; i++)
        {
            var record = data.renderers[i];
            var item = cullingRendererItemPool.Get();
            item.transform = nodes[i].transform;
            item.renderer = nodes[i].meshRenderer;
            item.cullingDisType = record.cullingDisType;
            item.postion = data.Float3(record.cullingPosId);
            item.isCollider = nodes[i].meshCollider is not null;
            cullingList.Add(item);
        }
    }

    public void Update() => UpdateCull(StepBudget);

    public void UpdateCull(int maxCheckCount)
    {
        var (first, last) = walk.Next(cullingList.Count, maxCheckCount, centerPosition);
        for (var i = first; i <= last; i++)
        {
            var item = cullingList[i];
            if (!item.transform.IsAlive)
                continue;
            var visible = !isCullEnable || CalcDistanceVisible(item.cullingDisType, item.postion, centerPosition, 0);
            SetRendererActive(item, visible);
        }
    }

    public bool CalcDistanceVisible(CullingDisType type, Vector3 position, Vector3 center, float distanceLimit)
    {
        var distance = RSceneCullingUtility.GetCullingDistance(type) * walk.distanceFactor;
        if (distance <= 0)
            return true;
        var distanceSquared = Vector3.DistanceSquared(position, center);
        return distanceSquared <= distanceLimit * distanceLimit || distanceSquared <= distance * distance;
    }

    /// <summary>
    /// Hides everything, then walks the whole list at once, so that what is in range asks for its assets now. Run when
    /// a scene starts loading and when the focus changes.
    /// </summary>
    public void StartCullingForLoad()
    {
        foreach (var item in cullingList)
        {
            item.isActive = false;
            item.UpdateRenderVisibility();
        }
        walk.lastCenterPosition = CullingWalk.FarSentinel;
        // Everything was just hidden, so the walk must start at the first renderer, not where the last one stopped.
        walk.curCheckCullingIndex = 0;
        UpdateCull(LoadPassBudget);
    }

    public void SetCullEnable(bool enable, bool immediately)
    {
        if (enable != isCullEnable)
            walk.Wake();
        isCullEnable = enable;
        if (enable || !immediately)
            return;
        foreach (var item in cullingList)
        {
            if (item.cullingDisType < CullingDisType.CullNone && item.transform.IsAlive)
                SetRendererActive(item, true);
        }
    }

    public Vector4 GetShaderCullingParam() => new(centerPosition, isCullEnable ? walk.distanceFactor : NoCullingFactor);

    public void Release()
    {
        foreach (var item in cullingList)
        {
            RendererVisibles.UnRegister(item.renderer);
            cullingRendererItemPool.Release(item);
        }
        cullingList.Clear();
        walk.Reset();
        centerPosition = Vector3.Zero;
        isCullEnable = true;
        (sceneMeshs, sceneMaterials) = (null, null);
    }

    private void SetRendererActive(CullingRenderItem item, bool active)
    {
        if (item.isActive == active)
            return;
        item.SetIsActive(active);
        if (active)
        {
            sceneMeshs?.TryLoadMesh(item.renderer!);
            sceneMaterials?.TryLoadMaterial(item);
        }
        else
        {
            sceneMeshs?.TryCancelLoadMesh(item.renderer!);
            sceneMaterials?.TryCancelLoadMaterial(item);
        }
    }
}
