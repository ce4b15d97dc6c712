using Kov.Core;
using Kov.Host;
using Kov.Nodes;
using Kov.StockUI;

namespace Kov.CameraInput;

/// <summary>
/// Starts a node field's editing on a mobile web page, from inside the touch that the page reports, where a page may
/// open its keyboard; and ends it when the page's element loses the focus.
/// </summary>
public sealed class RGUIWebGLInputMobile : RGUICom, IPointerDownHandler
{
    private static readonly Dictionary<int, RGUIWebGLInputMobile> instances = [];

    private int id = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (id >= 0)
            return;
        id = HostLayer.Page.WebGLInputMobileRegister(OnTouchEnd);
        instances[id] = this;
    }

    public static void OnTouchEnd(int registration)
    {
        if (!instances.TryGetValue(registration, out var owner))
            return;
        (owner.GetCom(ComType.WebGLInput) as RGUIWebGLInput)?.OnSelect();
        Scheduler.Delay(() => HostLayer.Page.WebGLInputMobileOnFocusOut(registration, OnFocusOut));
    }

    public static void OnFocusOut(int registration)
    {
        if (!instances.TryGetValue(registration, out var owner))
            return;
        Scheduler.Delay(() =>
        {
            (owner.GetCom(ComType.WebGLInput) as RGUIWebGLInput)?.DeactivateInputField();
            instances.Remove(registration);
            owner.id = -1;
        });
    }

    public override void Release()
    {
        if (id >= 0)
            instances.Remove(id);
        id = -1;
    }
}
