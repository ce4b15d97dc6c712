using Kov.Core;
using Kov.Render;

namespace Kov.Actors;

/// <summary>
/// Every character's render component. Each frame a budgeted walk over the enabled ones chooses their mesh level from
/// their size on screen and takes the outline off those far from the focus, resuming where the last frame stopped.
/// </summary>
public static partial class RGUIActors
{
    /// <summary>The walk stops once it has spent more than this; a full check costs 2, a cheap one 1.</summary>
    private const int CostBudget = 99;

    private static readonly ObjectPool<Actor> actorItemPool = new(actor => actor.Clear());
    private static readonly Dictionary<RGUIActorRender, Actor> actorDic = new(ReferenceEqualityComparer.Instance);
    private static readonly RLinkedList<Actor> cullingActorList = new();

    private static bool isInitialized;
    private static RLinkedListNode<Actor>? cullingActorIter;

    public static int ActorCount => actorDic.Count;

    public static int CullingActorCount => cullingActorList.Count;

    public static void Initialize() => isInitialized = true;

    public static void Update()
    {
        if (isInitialized)
            UpdateCulling();
    }

    public static void OnGameStop()
    {
        if (!isInitialized)
            return;

        isInitialized = false;
        actorDic.Clear();
        cullingActorList.Clear();
        cullingActorIter = null;
    }

    public static void AddActor(RGUIActorRender render)
    {
        var actor = actorItemPool.Get();
        actor.Initialize(render);
        actorDic[render] = actor;
    }

    public static void RemoveActor(RGUIActorRender render)
    {
        if (!actorDic.Remove(render, out var actor))
            return;

        // A pooled record that stayed in the walk would be appended a second time when it is reused.
        Unlink(actor);
        actorItemPool.Release(actor);
    }

    public static void OnEnable(RGUIActorRender render)
    {
        Kov.Profiling.WebGLProfiles.OnActorEnable(render);
        if (!actorDic.TryGetValue(render, out var actor))
            return;

        actor.OnEnable();
        if (actor.isInCullingLinkList)
            return;

        actor.isInCullingLinkList = true;
        cullingActorList.AddLast(actor);
    }

    public static void OnDisable(RGUIActorRender render)
    {
        Kov.Profiling.WebGLProfiles.OnActorDisable(render);
        if (actorDic.TryGetValue(render, out var actor))
            actor.OnDisable();
    }

    public static void OnDestroy(RGUIActorRender render)
    {
        Kov.Profiling.WebGLProfiles.OnActorDestroy(render);
        if (actorDic.TryGetValue(render, out var actor))
            actor.OnDestroy();
    }

    public static void SetIsUseLODCulling(RGUIActorRender render, bool useCulling, int lodLevelBias)
    {
        if (actorDic.TryGetValue(render, out var actor))
            actor.SetIsUseLODCulling(useCulling, lodLevelBias);
    }

    private static void UpdateCulling()
    {
        cullingActorIter ??= cullingActorList.First;
        var cost = 0;
        while (cost <= CostBudget)
        {
            var node = cullingActorIter;
            if (node is null)
                return;

            cullingActorIter = node.Next;
            var actor = node.Value;
            if (actor.IsEnable())
            {
                cost += actor.CalcCulling();
                continue;
            }

            actor.isInCullingLinkList = false;
            cullingActorList.Remove(node);
        }
    }

    private static void Unlink(Actor actor)
    {
        if (!actor.isInCullingLinkList)
            return;

        var node = cullingActorList.FindValue(actor);
        if (cullingActorIter == node)
            cullingActorIter = node?.Next;
        cullingActorList.Remove(node);
        actor.isInCullingLinkList = false;
    }
}
