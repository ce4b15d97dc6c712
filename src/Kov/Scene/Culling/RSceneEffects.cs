using Kov.Assets;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// A scene's effects: an instance of each effect's template is made under its anchor while the focus is within the
/// effect's distance, and released when it moves away, three effects a frame.
/// </summary>
public sealed class RSceneEffects
{
    /// <summary>Effects a step looks at, besides the one it resumes on.</summary>
    public const int StepBudget = 2;

    /// <summary>A class without a distance still ends somewhere: at about 316,228 units.</summary>
    private const float NoneDistanceSquared = 100_000_000_000f;

    /// <summary>The distances of the classes below <see cref="CullingDisType.CullNone"/>; renderers have their own.</summary>
    private static readonly float[] cullingDistance = [30, 50, 70, 90, 120, 150, 180, 220, 260, 300];

    private static readonly ObjectPool<EffectItem> effectItemPool = new(item => item.Clear());

    private readonly List<EffectItem> effectList = [];
    private CullingWalk walk = new();
    private bool isInitialized;
    private int cullingEffectCount;

    public Vector3 centerPosition;

    public IReadOnlyList<EffectItem> Effects => effectList;

    public float CullingDistanceFactor
    {
        get => walk.distanceFactor;
        set => SetCullingDistanceFactor(value);
    }

    public void SetCenterPosition(Vector3 center) => centerPosition = center;

    public void SetCullingDistanceFactor(float factor) => walk.SetDistanceFactor(factor);

    public void Initialize(RSceneData sceneData, RSceneNodeTree nodeTree)
    {
        isInitialized = true;
        var anchors = nodeTree.GetEffectNodes();
        for (var i = 0; i < anchors.Count; i++)
        {
            var record = sceneData.effects[i];
            var item = effectItemPool.Get();
            item.transform = anchors[i].transform;
            item.cullingDisType = record.cullingDisType;
            item.position = item.transform.Position;
            item.abName = StringPool.GetString(record.abNameStrId);
            item.assetName = StringPool.GetString(record.assetNameStrId);
            item.isHighPriority = record.isHighPriority;
            effectList.Add(item);
        }
        cullingEffectCount = anchors.Count;
        // Each effect in range holds a request, one more is held while a parked instance is taken, and the page's own
        // requests draw on the same room meanwhile.
        GameObjects.ReserveRequests(2 * cullingEffectCount + 1);
    }

    public void Update() => UpdateCull(StepBudget);

    public void UpdateCull(int maxCheckCount)
    {
        var (first, last) = walk.Next(cullingEffectCount, maxCheckCount, centerPosition);
        for (var i = first; i <= last; i++)
        {
            var item = effectList[i];
            item.SetActive(CalcDistanceVisible(item.cullingDisType, item.position, centerPosition, 0));
        }
    }

    public bool CalcDistanceVisible(CullingDisType type, Vector3 position, Vector3 center, float distanceLimit)
    {
        var limitSquared = NoneDistanceSquared;
        if (type < CullingDisType.CullNone)
        {
            var distance = cullingDistance[(int)type] * walk.distanceFactor;
            limitSquared = distance * distance;
            if (limitSquared == 0)
                return true;
        }
        var distanceSquared = Vector3.DistanceSquared(position, center);
        return distanceSquared <= limitSquared || distanceSquared <= distanceLimit * distanceLimit;
    }

    public void Release()
    {
        if (!isInitialized)
            return;
        isInitialized = false;
        cullingEffectCount = 0;
        walk.Reset();
        centerPosition = Vector3.Zero;
        foreach (var item in effectList)
        {
            item.SetActive(false);
            effectItemPool.Release(item);
        }
        effectList.Clear();
    }

    /// <summary>One effect of the scene, and the instance made for it while in range.</summary>
    public sealed class EffectItem
    {
        public Transform? transform;
        public CullingDisType cullingDisType = CullingDisType.CullNone;
        public bool isActive;
        public Vector3 position;
        public string abName = "";
        public string assetName = "";
        public bool isHighPriority;
        public int goItemId;

        public void SetActive(bool active)
        {
            if (active == isActive)
                return;
            isActive = active;
            if (active)
            {
                var priority = isHighPriority ? LoadPriority.WxSync : LoadPriority.AttachEffect;
                goItemId = GameObjects.Create(abName, assetName, true, null, priority, transform);
            }
            else
            {
                GameObjects.Release(goItemId, null, isDelayDestroy: true);
                goItemId = 0;
            }
        }

        public void Clear() =>
            (transform, isActive, cullingDisType, position, abName, assetName, isHighPriority, goItemId) = (
                null,
                false,
                CullingDisType.CullNone,
                Vector3.Zero,
                "",
                "",
                false,
                0
            );
    }
}
