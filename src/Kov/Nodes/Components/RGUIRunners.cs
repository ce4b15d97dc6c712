/*
 * Six sets each pair a group of components with one callback, and the frame entry points run them.
 * The Add methods only queue a component in its set; it joins when that set next applies its
 * changes, just before walking. Registration works only between Initialize and OnGameStop, while
 * removal works at any time.
 */
namespace Kov.Nodes;

/// <summary>
/// The only source of per-frame calls to components. A component registers when it is enabled and unregisters when
/// it is disabled, so a frame costs nothing for the nodes that have nothing to do.
/// </summary>
public static class RGUIRunners
{
    private static readonly RunnerSet update = WhileActive(static com => com.OnUpdate());
    private static readonly RunnerSet fixedUpdate = WhileActive(static com => com.OnFixedUpdate());
    private static readonly RunnerSet earlyLateUpdate = WhileActive(static com => com.OnLateUpdate());
    private static readonly RunnerSet lateUpdate = WhileActive(static com => com.OnLateUpdate());
    /// <summary>
    /// The two canvas sets skip the active-and-enabled test, so a registered component is called
    /// here even while inactive.
    /// </summary>
    private static readonly RunnerSet preRenderCanvases = new(static com => com.OnPreWillRenderCanvases());
    private static readonly RunnerSet postRenderCanvases = new(static com => com.OnPostWillRenderCanvases());

    private static bool isInitialized;

    public static void Initialize() => isInitialized = true;

    public static void OnGameStop()
    {
        // Cleared first, so a component that registers from here on is ignored until Initialize
        // runs again.
        isInitialized = false;
        foreach (
            var set in new[] { update, fixedUpdate, earlyLateUpdate, lateUpdate, preRenderCanvases, postRenderCanvases }
        )
            set.Clear();
    }

    public static void AddUpdate(RGUICom com) => Add(update, com);

    public static void RemoveUpdate(RGUICom com) => update.Remove(com);

    /// <param name="priority">All components of priority 0 run before those of priority 1.</param>
    public static void AddLateUpdate(RGUICom com, int priority = 1) =>
        Add(priority <= 0 ? earlyLateUpdate : lateUpdate, com);

    public static void RemoveLateUpdate(RGUICom com)
    {
        // The priority given at registration is not stored, so both sets are asked; a set that
        // lacks the component ignores the call.
        earlyLateUpdate.Remove(com);
        lateUpdate.Remove(com);
    }

    public static void AddPreRenderCanvasesUpdate(RGUICom com) => Add(preRenderCanvases, com);

    public static void RemovePreRenderCanvasesUpdate(RGUICom com) => preRenderCanvases.Remove(com);

    public static void AddPostRenderCanvasesUpdate(RGUICom com) => Add(postRenderCanvases, com);

    public static void RemovePostRenderCanvasesUpdate(RGUICom com) => postRenderCanvases.Remove(com);

    public static void Update() => update.Run();

    public static void FixedUpdate() => fixedUpdate.Run();

    public static void LateUpdate()
    {
        // Both sets settle before either walks. A priority 1 component added during the priority 0
        // walk therefore waits for the next frame, whereas one removed then is already skipped in
        // this frame.
        earlyLateUpdate.ApplyChanges();
        lateUpdate.ApplyChanges();
        earlyLateUpdate.Walk();
        lateUpdate.Walk();
    }

    public static void OnPreWillRenderCanvases() => preRenderCanvases.Run();

    public static void OnPostWillRenderCanvases() => postRenderCanvases.Run();

    private static void Add(RunnerSet set, RGUICom com)
    {
        if (isInitialized)
            set.Add(com);
    }

    private static RunnerSet WhileActive(Action<RGUICom> call) =>
        new(com =>
        {
            // Tested at each call, so an inactive component keeps its membership and resumes once
            // active.
            if (com.IsActiveAndEnabled())
                call(com);
        });
}
