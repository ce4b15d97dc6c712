using System.Diagnostics.CodeAnalysis;
using Kov.Content;

namespace Kov.Nodes;

/// <summary>
/// The registry of node-tree data files. The init configuration brings their index and one resident file; the others
/// are downloaded when one of their templates is first needed. What is loaded survives a restart.
/// </summary>
public static partial class RGUIDatas
{
    public const string rguiBaseName = "rgui_base";
    public const string rguiUIName = "rgui_ui";
    public const string rguiXinshoName = "rgui_xinshou";

    private const string ResidentName = "resource";
    private const int FileEntrySize = 8;
    private const int BundleEntrySize = 6;

    private static RGUIDataItem[] rguiDatas = [];
    private static Dictionary<string, RGUIDataItem> abNameItemDic = [];

    /// <summary>Reads the index and the resident file behind it, unless those of this asset version are held.</summary>
    /// <exception cref="InvalidDataException">The section is damaged; the registry is left empty.</exception>
    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        if (!RGUIEngine.isOpen)
            return;
        if (!WebGLInitCfgLzmaBundle.AreTablesStale && rguiDatas.Length > 0)
        {
            Log.Error("[RGUIDatas] 注意此次重登资源版本未发生变化，不需要重新读取数据");
            return;
        }

        Forget();
        if (size <= 0)
        {
            Log.Error("[RGUIDatas] ReadDataInBuffer, size为0, 开启了RGUI, 但可能RGUISetting文件里未开启RGUIData");
            return;
        }

        stream.SetPosition(offset);
        ReadIndex(stream);
    }

    /// <summary>A loaded file by its id; null when there is none or it is not loaded.</summary>
    public static RGUIData? GetRGUIData(int rguiDataId) => ItemAt(rguiDataId)?.data;

    /// <summary>The loaded file that holds a bundle's trees.</summary>
    public static RGUIData? GetRGUIDataInAbName(string abName) => abNameItemDic.GetValueOrDefault(abName)?.data;

    public static string GetString(int rguiDataId, int index) => GetRGUIData(rguiDataId)?.GetString(index) ?? "";

    /// <summary>Whether templates come from node-tree data. All do while the node system is on.</summary>
    public static bool IsRGUIPrefab(string abName, string assetName) => RGUIEngine.isOpen;

    public static bool IsExistsAb(string abName) => RGUIEngine.isOpen && abNameItemDic.ContainsKey(abName);

    public static bool IsLoadAssetFail(string abName) =>
        abNameItemDic.GetValueOrDefault(abName)?.loadState == RGUIDataItem.LoadState.LoadFail;

    public static bool TryGetNodeTreeItem(string? abName, string? assetName, [NotNullWhen(true)] out NodeTreeItem? item)
    {
        item = null;
        return RGUIEngine.isOpen
            && !string.IsNullOrEmpty(abName)
            && !string.IsNullOrEmpty(assetName)
            && GetRGUIDataInAbName(abName) is { } data
            && data.TryGetNodeTreeItem(abName, assetName, out item);
    }

    public static void GetRGUIDataIdList(List<int> list) => list.AddRange(Enumerable.Range(0, rguiDatas.Length));

    /// <summary>Drops a loaded file, unless it is one of the three kept ones.</summary>
    public static void ReleaseRGUIData(int rguiDataId)
    {
        if (ItemAt(rguiDataId) is not { data: not null, IsKept: false } item)
            return;

        item.loadState = RGUIDataItem.LoadState.None;
        item.data = null;
    }

    /// <summary>Empties the registry, as it is in a new process.</summary>
    internal static void Forget() => (rguiDatas, abNameItemDic) = ([], []);

    /// <summary>Adds a file that is at hand to the index, and gives its id.</summary>
    internal static int AddLoadedFile(string rguiName, MemStream stream)
    {
        var item = new RGUIDataItem(rguiDatas.Length, rguiName, "", stream.Length);
        item.data = RGUIData.ReadDataInBuffer(item.rguiDataId, rguiName, stream);
        rguiDatas = [.. rguiDatas, item];
        foreach (var abName in item.data?.AbNames ?? [])
            abNameItemDic[abName] = item;
        return item.rguiDataId;
    }

    private static RGUIDataItem? ItemAt(int rguiDataId) =>
        (uint)rguiDataId < (uint)rguiDatas.Length ? rguiDatas[rguiDataId] : null;

    private static void ReadIndex(MemStream stream)
    {
        var items = new RGUIDataItem[stream.ReadCount(FileEntrySize)];
        for (var id = 0; id < items.Length; id++)
            items[id] = new RGUIDataItem(id, stream.ReadShortString(), stream.ReadShortString(), stream.ReadInt());

        var byBundle = new Dictionary<string, RGUIDataItem>();
        for (var left = stream.ReadCount(BundleEntrySize); left > 0; left--)
            byBundle[StringPool.GetString(stream.ReadInt())] = Find(stream.ReadShort());

        var resident = Find(stream.ReadInt());
        resident.data = RGUIData.ReadDataInBuffer(resident.rguiDataId, ResidentName, stream)
            ?? throw new InvalidDataException("The resident node-tree data file is damaged.");
        (rguiDatas, abNameItemDic) = (items, byBundle);

        RGUIDataItem Find(int id) =>
            items.ElementAtOrDefault(id) ?? throw new InvalidDataException($"There is no node-tree data file {id}.");
    }
}
