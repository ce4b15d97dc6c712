/*
 * Eases the node to one scale on pointer down and to another on pointer up. Both handlers go
 * through ScaleTo, which keeps a single tween handle, so the latest press or release decides where
 * the node ends up. ReadInPool fills the two scales from the pooled item, and Release sets them
 * back to 1 for the next use of the instance.
 */
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Graphics;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>Scales its node while the control on it is held down.</summary>
public sealed class RGUIButtonClickScale : RGUICom, IPointerDownHandler, IPointerUpHandler
{
    private const float Seconds = 0.05f;

    private float clickUpScale = 1;
    private float clickDownScale = 1;
    private Tween scaling;

    public void GetInspectorInfo(out float upScale, out float downScale) =>
        (upScale, downScale) = (clickUpScale, clickDownScale);

    public void OnPointerDown(PointerEventData eventData)
    {
        // Only the press asks whether the control is interactable. The release does not, so a
        // control that is switched off while held still returns to its up scale.
        if (node.comBlock.TryGetSelectableCom() is RGUISelectable control && control.IsInteractable())
            ScaleTo(clickDownScale);
    }

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(clickUpScale);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ButtonClickScaleItem>(index);
        (clickUpScale, clickDownScale) = (item.clickUpScale, item.clickDownScale);
    }

    /// <summary>Makes sure that pointers hit the node.</summary>
    public override void OnAwakeInNodeTree()
    {
        if (node.comBlock.TryGetGraphicCom() is RGUIGraphic graphic)
            graphic.SetRaycastTarget(true);
        else
            GetOrAddCom(ComType.UIBlock);
    }

    public override void OnDisableInNodeTree()
    {
        // A hidden node hears no release, so a press that ran on would leave it small.
        scaling.Kill();
        node.transform.LocalScale = new Vector3(clickUpScale);
    }

    public override void Release() => (clickUpScale, clickDownScale, scaling) = (1, 1, default);

    private void ScaleTo(float scale)
    {
        // A tap shorter than Seconds releases while the press tween still runs; without the kill,
        // both tweens would write the same scale.
        scaling.Kill();
        scaling = node.transform.ScaleTo(scale, Seconds);
    }

    public struct ButtonClickScaleItem()
    {
        [Template("up")]
        public float clickUpScale = 1;

        [Template("down", IsMain = true)]
        public float clickDownScale = 0.95f;
    }
}
