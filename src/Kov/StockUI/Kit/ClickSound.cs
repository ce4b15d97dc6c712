using Kov.Assets;

namespace Kov.StockUI;

/// <summary>Plays a sound when its object is clicked, through the player that the game installs.</summary>
[LuaBound]
public sealed class ClickSound : UIBehaviour, IPointerClickHandler
{
    /// <summary>Plays an asset by its bundle and name; installed by the game when the node system is off.</summary>
    public static ClickDelegate? OnClick;

    public delegate void ClickDelegate(string bundleName, string assetName);

    [Stored]
    public AssetID audioAsset { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (string.IsNullOrEmpty(audioAsset.bundleName) || string.IsNullOrEmpty(audioAsset.assetName))
            return;
        OnClick?.Invoke(audioAsset.bundleName, audioAsset.assetName);
    }

    internal static void ResetStatics() => OnClick = null;
}
