namespace Kov.App;

/// <summary>
/// The developer's view of a build whose code is fetched in pieces: how many functions it lists and how many pieces
/// arrived since it opened. A desktop build is one piece, so the window is created closed and stays closed.
/// </summary>
public sealed class WebGLWasmSplitWindow(string projectName, string symbolVersions, int applyCountPerFrame)
{
    private const string CountsFormat = "当前数量:{0}个，新增数量:{1}个";

    private readonly List<string> funcNameLines = [];
    private readonly HashSet<int> fetchedIndices = [];
    private readonly HashSet<int> newIndices = [];

    public string ProjectName => projectName;
    public string SymbolVersions => symbolVersions;

    /// <summary>How many fetched pieces are put to use in one frame.</summary>
    public int ApplyCountPerFrame => applyCountPerFrame;

    public bool isOpenWasmSplit { get; private set; }

    /// <summary>True while an open window waits for the page's pieces.</summary>
    public bool IsFetching { get; private set; }

    public int NewCount => newIndices.Count;

    /// <summary>The counts line; empty until the window has been open for a frame.</summary>
    public string CountsText { get; private set; } = "";

    /// <summary>Reads the list of split functions. There is none to read here.</summary>
    public void Initialize() { }

    /// <summary>Puts fetched pieces to use. With one piece there is nothing to apply.</summary>
    public void ApplyWasmSplitFetchJs() { }

    /// <summary>Counts a piece that the page has fetched, given by its index, once; only while the window fetches.</summary>
    public void OnFetchJs(string index)
    {
        if (
            isOpenWasmSplit
            && IsFetching
            && int.TryParse(index, System.Globalization.CultureInfo.InvariantCulture, out var number)
            && fetchedIndices.Add(number)
        )
            newIndices.Add(number);
    }

    /// <summary>Once a frame while the window is open.</summary>
    public void Update()
    {
        if (isOpenWasmSplit)
            CountsText = string.Format(CountsFormat, funcNameLines.Count, newIndices.Count);
    }
}
