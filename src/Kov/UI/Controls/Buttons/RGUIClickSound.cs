using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>Has the game's scripts play a sound asset at every click on its node.</summary>
public sealed class RGUIClickSound : RGUICom, IPointerClickHandler
{
    /// <summary>Calls the script function <c>PlayAudio</c>; null while no game runs.</summary>
    public static ClickDelegate? OnClick;

    private string abName = "";
    private string assetName = "";

    public delegate void ClickDelegate(string bundleName, string assetName);

    public void GetInspectorInfo(out string abName, out string assetName) =>
        (abName, assetName) = (this.abName, this.assetName);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (abName.Length > 0 && assetName.Length > 0)
            OnClick?.Invoke(abName, assetName);
    }

    public override void ReadInPool(int index)
    {
        var sound = GetItem<ClickSoundItem>(index).sound;
        (abName, assetName) = (sound.Bundle, sound.Asset);
    }

    public override void Release() => abName = assetName = "";

    public struct ClickSoundItem
    {
        [Template(IsMain = true)]
        public AssetName sound;
    }
}
