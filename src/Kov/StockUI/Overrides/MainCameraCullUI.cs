using Kov.Render;
using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>Hides its override canvas while no main camera renders, through the canvas group on it.</summary>
[LuaBound]
public sealed class MainCameraCullUI : Behaviour
{
    private bool isCulling;
    private bool forceRenderingOff;
    private bool isDirty = true;

    /// <summary>Hides the canvas whether or not a main camera renders.</summary>
    public void SetAllForceRenderingOff(bool value)
    {
        if (forceRenderingOff == value)
            return;
        forceRenderingOff = value;
        isDirty = true;
    }

    protected override void OnCreated() => MainCamerCullUIs.cullUISet.Add(this);

    protected override void OnDestroyed() => MainCamerCullUIs.cullUISet.Remove(this);

    protected override void OnUpdate()
    {
        bool culling = !Cameras.IsMainCameraEnable();
        if (culling != isCulling)
            (isCulling, isDirty) = (culling, true);
        if (!isDirty)
            return;
        isDirty = false;
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = isCulling || forceRenderingOff ? 0 : 1;
    }
}
