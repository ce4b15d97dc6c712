using Kov.Host;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;

namespace Kov.CameraInput;

/// <summary>Asks a mini-game host to show its keyboard for a node field, and lays a page element over it on a web page.</summary>
public sealed class RGUIWXInputField : RGUICom, IPointerClickHandler, IPointerExitHandler
{
    private RGUIInputField? input;

    public override void OnAwakeInNodeTree()
    {
        if (WebGLBridge.isWeb)
            node.comBlock.GetOrAddCom(ComType.WebGLInput);
    }

    public override void OnEnableInNodeTree() => input = GetCom(ComType.InputField) as RGUIInputField;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (input is not null)
            WebGLBridge.ShowKeyboard?.Invoke(input);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (input is { isFocused: false })
            WebGLBridge.HideKeyboard?.Invoke(input);
    }

    public override void OnDestroyInNodeTree()
    {
        if (input is not null)
            WebGLBridge.HideKeyboard?.Invoke(input);
    }

    public override void Release() => input = null;
}
