using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// A profiler with a row of buttons of its own in the profiling window: the row is made on the first start, shown
/// while the profiler is open and hidden when it stops.
/// </summary>
public abstract class WebGLViewedProfile : WebGLBaseProfile
{
    protected readonly SubViewButtons view = new();

    public bool isOpen { get; protected set; }

    public IReadOnlyList<GameObject> viewList => view.Objects;

    public override void SetView(GameObject template, Text? consoleText, GameObject parentButton) =>
        view.SetView(template, consoleText, parentButton);

    public override void Start()
    {
        isOpen = true;
        if (view.isViewCreated)
            view.Show(true);
        else
            CreateView();
    }

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        view.Show(false);
        callback?.Invoke(true, string.Empty);
    }

    /// <summary>Makes the row of buttons, on the first start.</summary>
    protected abstract void CreateView();
}
