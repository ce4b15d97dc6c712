using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>A template in one of the registries, with the wait for the data file that holds its tree.</summary>
internal class PrefabItem(AssetID id)
{
    private bool isDataRequested;

    public AssetID Id => id;
    public GameObject? Prefab { get; set; }
    public int RefCount { get; set; }
    public int DataId { get; private set; }
    public bool HasDataFailed { get; private set; }

    /// <summary>Moves the data file's load along.</summary>
    /// <returns>Whether the file is there and holds this template.</returns>
    public bool PollData(LoadPriority priority, bool isRetryDownloadAgain)
    {
        if (
            RGUIDatas.GetRGUIDataInAbName(id.bundleName) is null
            && (HasDataFailed ? isRetryDownloadAgain : !isDataRequested)
        )
        {
            (isDataRequested, HasDataFailed) = (true, false);
            RGUIDatas.LoadRGUIDataInAbName(id.bundleName, priority);
        }

        if (RGUIDatas.GetRGUIDataInAbName(id.bundleName) is not { } data)
        {
            HasDataFailed |= !RGUIDatas.IsExistsAb(id.bundleName) || RGUIDatas.IsLoadAssetFail(id.bundleName);
            return false;
        }

        // The file may be released while nobody holds this item, and must then be asked for again.
        isDataRequested = false;
        DataId = data.rguiDataId;
        HasDataFailed = !data.TryGetNodeTreeItem(id.bundleName, id.assetName, out _);
        return !HasDataFailed;
    }
}
