/*
 * Copies a sprite renderer record, or its defaults, onto the engine renderer; the sprite is only
 * cleared here, at release.
 */
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine sprite renderer of a node. The sprite is not part of the record.</summary>
public sealed class RGUISpriteRenderer : RGUIRenderer<SpriteRenderer>
{
    [LuaBound]
    public override void NoneReadInPool() => Apply(new SpriteRendererItem(), isOn: true);

    [LuaBound]
    public override void ReadInPool(int index) => Apply(GetItem<SpriteRendererItem>(index), isEnabled);

    [LuaBound]
    public override void Release()
    {
        // Apply does not write the sprite, so without this the next node to use the object would
        // show the old one until it sets its own.
        Wrapped?.Sprite = null;
        base.Release();
    }

    /// <summary>
    /// Writes the engine renderer directly instead of through the base Apply, because the record
    /// has no probe usage and no layer mask to give it.
    /// </summary>
    private void Apply(in SpriteRendererItem item, bool isOn)
    {
        Wrapped.Enabled = isOn;
        Wrapped.Color = item.colorId;
        Wrapped.FlipX = item.flipX;
        Wrapped.FlipY = item.flipY;
        Wrapped.DrawMode = item.drawMode;
        Wrapped.MaskInteraction = item.maskInteraction;
        Wrapped.SortPoint = item.spriteSortPoint;
        Wrapped.SortingOrder = item.orderInLayer;
    }

    public struct SpriteRendererItem()
    {
        public Pooled<Color> colorId = Color.White;
        public bool flipX;
        public bool flipY;
        public SpriteDrawMode drawMode;
        public SpriteMaskInteraction maskInteraction;
        public SpriteSortPoint spriteSortPoint;
        public short orderInLayer;
    }
}
