using static Kov.Content.WebGLLoadUtility;

namespace Kov.Nodes;

/// <summary>One entry of the index of node-tree data files, with the state of its download.</summary>
internal sealed class RGUIDataItem(int rguiDataId, string rguiName, string md5, int bytesSize)
{
    public readonly int rguiDataId = rguiDataId;
    public readonly string rguiName = rguiName;
    public readonly string md5 = md5;
    public readonly int bytesSize = bytesSize;

    /// <summary>Null until loaded.</summary>
    public RGUIData? data;
    public LoadState loadState;
    public LoadPriority loadPriority;

    public enum LoadState
    {
        None,
        WaitLoad,
        Loading,
        LoadFail,
        LoadSucc,
    }

    /// <summary>The kept files always load first and are never released.</summary>
    public bool IsKept => rguiName is RGUIDatas.rguiBaseName or RGUIDatas.rguiUIName or RGUIDatas.rguiXinshoName;

    public bool IsPending => loadState is LoadState.WaitLoad or LoadState.Loading;
}
