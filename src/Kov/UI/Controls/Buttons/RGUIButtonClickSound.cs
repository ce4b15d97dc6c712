/*
 * Passes the path read from the pooled item to the host's audio bridge on each click, to play once
 * and without callbacks.
 */
using Kov.Host;
using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>Has the host play a sound at every click on its node.</summary>
public sealed class RGUIButtonClickSound : RGUICom, IPointerClickHandler
{
    private string audioPath = "";

    public void GetInspectorInfo(out string audioPath) => audioPath = this.audioPath;

    public void OnPointerClick(PointerEventData eventData)
    {
        // A click stays silent outside asset-bundle mode, with an empty path, or while the host
        // has set no PlayAudioClip.
        if (SystemInfos.s_isAssetBundle && audioPath.Length > 0)
            WebGLBridge.PlayAudioClip?.Invoke(audioPath, isLoop: false, playEnd: null, playStart: null);
    }

    public override void ReadInPool(int index) => audioPath = GetItem<ButtonClickSoundItem>(index).audioPathStrID.Text;

    public override void Release() => audioPath = "";

    public struct ButtonClickSoundItem
    {
        [Template("path", IsMain = true)]
        public StrId audioPathStrID;
    }
}
