/*
 * Draws the foldout sections of a runtime inspector for what a node renders: images, texts, masks
 * and the effects laid over them. As in the control sections, a public method gives ComSection the
 * component type, its foldout flag, a title and a row method that reads state and passes it to
 * DebugRows. Graphics report their common state as a GraphicInfo, which small private helpers turn
 * into groups of rows; a section calls these in the order its rows should appear. Only the text
 * section writes anything back, and only when its content was edited.
 */
using System.Globalization;
using Kov.Effects;
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Graphics;
using Velm.Text;
using static Kov.Inspector.RGUIRuntimeDebugWindow;
using ImageType = Kov.StockUI.Image.Type;

namespace Kov.Inspector;

// The sections of images, texts, masks and the UI effects.
public sealed partial class RGUIRuntimeEntityEdtior
{
    /// <summary>
    /// Each flag goes to the one section method that its key names. The key follows the method and
    /// not the field or the title: the polygon section has the title BlockPolygon but the key
    /// ending in UIBlockPolygonGUI.
    /// </summary>
    public readonly SavedBool textIsFoldout = new("RGUIEntityEdtior.TextGUI", false);
    public readonly SavedBool maskIsFoldout = new("RGUIEntityEdtior.MaskGUI", false);
    public readonly SavedBool overrideOrderFoldout = new("RGUIEntityEdtior.OverrideOrderGUI", false);
    public readonly SavedBool uiGreyFoldout = new("RGUIEntityEdtior.UIGreyGUI", false);
    public readonly SavedBool LetterSpacingIsFoldout = new("RGUIEntityEdtior.LetterSpacingGUI", false);
    public readonly SavedBool uiFlippableIsFoldout = new("RGUIEntityEdtior.UIFlippableGUI", false);
    public readonly SavedBool imageIsFoldout = new("RGUIEntityEdtior.ImageGUI", false);
    public readonly SavedBool circleImageFoldout = new("RGUIEntityEdtior.CircleImageGUI", false);
    public readonly SavedBool rawImageIsFoldout = new("RGUIEntityEdtior.RawImageGUI", false);
    public readonly SavedBool circleRawImageFoldout = new("RGUIEntityEdtior.CircleRawImageGUI", false);
    public readonly SavedBool rectmask2dIsFoldout = new("RGUIEntityEdtior.RectMask2DGUI", false);
    public readonly SavedBool shadowIsFoldout = new("RGUIEntityEdtior.ShadowGUI", false);
    public readonly SavedBool outlineIsFoldout = new("RGUIEntityEdtior.OutlineGUI", false);
    public readonly SavedBool fontAttachIsFoldout = new("RGUIEntityEdtior.FontAttachGUI", false);
    public readonly SavedBool uiblockFoldout = new("RGUIEntityEdtior.UIBlockGUI", false);
    public readonly SavedBool uigradientFoldout = new("RGUIEntityEdtior.UIGradientGUI", false);
    public readonly SavedBool textExpandIsFoldout = new("RGUIEntityEdtior.TextExpandGUI", false);
    public readonly SavedBool textSpacingIsFoldout = new("RGUIEntityEdtior.TextSpacingGUI", false);
    public readonly SavedBool emojiTextFoldout = new("RGUIEntityEdtior.EmojiTextGUI", false);
    public readonly SavedBool verticalTextIsFoldout = new("RGUIEntityEdtior.VerticalTextGUI", false);
    public readonly SavedBool blockPolygonIsFoldout = new("RGUIEntityEdtior.UIBlockPolygonGUI", false);
    public readonly SavedBool uiEffectFoldout = new("RGUIEntityEdtior.UIEffectGUI", false);
    public readonly SavedBool kovGrphicFoldout = new("RGUIEntityEdtior.KovGraphicGUI", false);

    /// <summary>The text's section. The text typed into it is written back to the text on every pass while open.</summary>
    public void TextGUI() => ComSection<RGUIText>(ComType.Text, textIsFoldout, "Text", TextRows);

    private static void TextRows(RGUIText com)
    {
        com.GetInspectorInfo(out var graphic, out var content, out var generation);
        MaskingRows(graphic);
        var typed = DebugRows.TextArea(content);
        // The area returns the text it holds after the pass. SetText runs only if that differs
        // from the content read above, so a pass without typing leaves the component alone. Going
        // from "Hp" to "Hp:" causes one write; on the next pass the content read is normally "Hp:"
        // already and nothing is written. The rows below still use the state read before the
        // write.
        if (typed != content)
            com.SetText(typed);
        FontRows(graphic, generation);
        // The anchor is not part of FontRows, because the emoji section shares that helper but
        // shows its alignment much further down, among its own settings.
        DebugRows.EnumPopup("Alignment", generation.Anchor);
        DebugRows.FloatField("canvasRendererAlpha", graphic.RendererAlpha);
        OverrideCanvasRows(graphic);
    }

    public void MaskGUI() => ComSection<RGUIMask>(ComType.Mask, maskIsFoldout, "Mask", static com =>
        {
            com.GetInspectorInfo(out var show);
            DebugRows.Toggle("showMaskGraphic", show);
        });

    public void OverrideOrderGUI() =>
        ComSection<RGUIOverrideOrder>(ComType.UIOverrideOrder, overrideOrderFoldout, "UIOverrideOrder", static com =>
        {
            // The row labels differ from the local names: the first value, claimed, is the one
            // shown as incOrder. All three feed integer rows, so a mix-up in their order would not
            // be caught by the compiler.
            com.GetInspectorInfo(out var claimed, out var offset, out var forced);
            DebugRows.IntField("incOrder", claimed);
            DebugRows.IntField("orderOffset", offset);
            DebugRows.IntField("forceOrder", forced);
        });

    public void UIGreyGUI() => ComSection<RGUIGrey>(ComType.UIGrey, uiGreyFoldout, "UIGrey", static com =>
        {
            com.GetInspectorInfo(out var grey);
            DebugRows.Toggle("isGrey", grey);
        });

    public void LetterSpacingGUI() =>
        ComSection<RGUILetterSpacing>(ComType.LetterSpacing, LetterSpacingIsFoldout, "LetterSpacing", static com =>
        {
            com.GetInspectorInfo(out var spacing);
            DebugRows.FloatField("spacing", spacing);
        });

    public void UIFlippableGUI() =>
        ComSection<RGUIUIFlippable>(ComType.UIFlippable, uiFlippableIsFoldout, "UIFlippable", static com =>
        {
            com.GetInspectorInfo(out var horizontal, out var vertical);
            DebugRows.Toggle("horizontal", horizontal);
            DebugRows.Toggle("veritical", vertical);
        });

    public void ImageGUI() => ComSection<RGUIImage>(ComType.Image, imageIsFoldout, "Image", static com =>
        {
            com.GetInspectorInfo(out var graphic, out var sprite, out var type, out var fill);
            ImageRows(graphic, sprite, type);
            // The fill is read whatever the type is, but its rows appear only for a Filled image.
            // A switch from Filled to another type therefore removes two rows from the section on
            // the next pass.
            if (type == ImageType.Filled)
                FillRows(fill);
            DebugRows.FloatField("canvasRendererAlpha", graphic.RendererAlpha);
            OverrideCanvasRows(graphic);
        });

    public void CircleImageGUI() =>
        ComSection<RGUICircleImage>(ComType.CircleImage, circleImageFoldout, "CircleImage", static com =>
        {
            com.GetInspectorInfo(out var graphic, out var sprite, out var type, out var fill);
            // The stated type CircleFan picks the overload that reports the fan; out var would
            // leave the choice to the number of arguments alone. The call above delivers the image
            // state, so this section needs both reads.
            com.GetInspectorInfo(out CircleFan circle);
            ImageRows(graphic, sprite, type);
            // The fan is drawn for each image type, ahead of the fill rows that depend on the
            // type. The alpha and override canvas rows of the plain image are not part of this
            // section.
            FanRows(circle);
            if (type == ImageType.Filled)
                FillRows(fill);
        });

    public void RawImageGUI() => ComSection<RGUIRawImage>(ComType.RawImage, rawImageIsFoldout, "RawImage", static com =>
        {
            com.GetInspectorInfo(out var graphic, out var texture);
            DebugRows.ObjectField("", texture);
            DebugRows.ColorField("Color", graphic.Color);
            DebugRows.ObjectField("", graphic.Material);
            // The three values of OverrideCanvasRows are written out here because raycastTarget
            // sits between the order and the KovGraphic row. Calling the helper instead would move
            // that row.
            DebugRows.Toggle("useOverrideCanvas", graphic.UseOverrideCanvas);
            DebugRows.IntField("overrideCanvasOrder", graphic.OverrideCanvasOrder);
            DebugRows.Toggle("raycastTarget", graphic.RaycastTarget);
            DebugRows.ObjectField("KovGraphic", graphic.Mirror);
        });

    public void CircleRawImageGUI() =>
        ComSection<RGUICircleRawImage>(ComType.CircleRawImage, circleRawImageFoldout, "CircleRawImage", static com =>
        {
            com.GetInspectorInfo(out var graphic, out var texture);
            // As with the circle image, the texture and the fan come from two overloads, and the
            // stated type selects the second.
            com.GetInspectorInfo(out CircleFan circle);
            DebugRows.ObjectField("", texture);
            DebugRows.ColorField("Color", graphic.Color);
            DebugRows.ObjectField("", graphic.Material);
            FanRows(circle);
        });

    /// <summary>
    /// Nothing is read from the component for this section; NoRows takes the place of a row method,
    /// as it does for UIBlock.
    /// </summary>
    public void RectMask2DGUI() =>
        ComSection<RGUIRectMask2D>(ComType.RectMask2D, rectmask2dIsFoldout, "RectMask2D", NoRows);

    public void ShadowGUI() => ComSection<RGUIShadow>(ComType.Shadow, shadowIsFoldout, "Shadow", CopyEffectRows);

    public void OutlineGUI() => ComSection<RGUIOutline>(ComType.Outline, outlineIsFoldout, "Outline", CopyEffectRows);

    /// <summary>
    /// Serves both the shadow and the outline, whose classes derive from RGUICopyEffect; a method
    /// that takes the base class fits the delegate for either. The third reported value is
    /// discarded, so neither section shows it. A row added here appears in both.
    /// </summary>
    private static void CopyEffectRows(RGUICopyEffect com)
    {
        com.GetInspectorInfo(out var color, out var distance, out _);
        DebugRows.ColorField("effectColor", color);
        DebugRows.Vector2Field("effectDistance", distance);
    }

    public void FontAttachGUI() =>
        ComSection<RGUIFontAttach>(ComType.FontAttach, fontAttachIsFoldout, "FontAttach", static com =>
        {
            com.GetInspectorInfo(out var fontType);
            DebugRows.EnumPopup("type", fontType);
        });

    public void UIBlockGUI() => ComSection<RGUIUIBlock>(ComType.UIBlock, uiblockFoldout, "UIBlock", NoRows);

    public void UIGradientGUI() =>
        ComSection<RGUIUIGradient>(ComType.UIGradient, uigradientFoldout, "UIGradient", static com =>
        {
            // Three modes come first and two colours after them. The third, blend, is shown under
            // the label colorMode, and the colours under vertex1 and vertex2.
            com.GetInspectorInfo(out var mode, out var direction, out var blend, out var first, out var second);
            DebugRows.EnumPopup("gradientMode", mode);
            DebugRows.EnumPopup("gradientDirection", direction);
            DebugRows.EnumPopup("colorMode", blend);
            DebugRows.ColorField("vertex1", first);
            DebugRows.ColorField("vertex2", second);
        });

    /// <summary>
    /// The ComType member is UITextExpand while the title is TextExpand. This section and the text
    /// spacing one pass showsEnabled as false; the others leave that parameter at its default. The
    /// second value the component reports is discarded.
    /// </summary>
    public void TextExpandGUI() =>
        ComSection<RGUITextExpand>(
            ComType.UITextExpand,
            textExpandIsFoldout,
            "TextExpand",
            static com =>
            {
                com.GetInspectorInfo(out var fitWidth, out _);
                DebugRows.FloatField("fitWidth", fitWidth);
            },
            showsEnabled: false
        );

    public void TextSpacingGUI() =>
        ComSection<RGUITextSpacing>(
            ComType.UITextSpacing,
            textSpacingIsFoldout,
            "TextSpacing",
            static com =>
            {
                // The mode is reported after the spacing and appears under the label alignMode, as
                // an enum row and not as text.
                com.GetInspectorInfo(out var spacing, out var mode);
                DebugRows.FloatField("spacing", spacing);
                DebugRows.EnumPopup("alignMode", mode);
            },
            showsEnabled: false
        );

    /// <summary>The text's rows, then the emoji settings. Unlike the text's section, typing here changes nothing.</summary>
    public void EmojiTextGUI() =>
        ComSection<RGUIEmojiText>(ComType.EmojiText, emojiTextFoldout, "EmojiText", static com =>
        {
            // The component has two overloads in use here. This one, with GraphicInfo stated,
            // delivers what an ordinary text reports, so the helpers of the text section can draw
            // it. The result of the text area is dropped, which is why typing has no effect.
            com.GetInspectorInfo(out GraphicInfo graphic, out var content, out var generation);
            MaskingRows(graphic);
            DebugRows.TextArea(content);
            FontRows(graphic, generation);
            DebugRows.FloatField("canvasRendererAlpha", graphic.RendererAlpha);
            OverrideCanvasRows(graphic);

            // The second read fetches the emoji settings only. Each value is shown in a float row,
            // so the order of the out arguments is what ties a number to its label; check it
            // against the component when adding one.
            com.GetInspectorInfo(
                out float iconScale,
                out var bigIconScale,
                out var textOffset,
                out var textOffsetLine,
                out var emojiPaddingY,
                out var rowWidth
            );
            DebugRows.FloatField("iconScale", iconScale);
            DebugRows.FloatField("bigIconScale", bigIconScale);
            DebugRows.FloatField("textOffset", textOffset);
            DebugRows.FloatField("textOffsetLine", textOffsetLine);
            DebugRows.FloatField("emojiPaddingY", emojiPaddingY);
            // This comes from the first read, not from the emoji settings around it; it is placed
            // here to keep the row order of this section.
            DebugRows.EnumPopup("Alignment", generation.Anchor);
            DebugRows.FloatField("workingRowWidth", rowWidth);
        });

    public void VerticalTextGUI() =>
        ComSection<RGUIVerticalText>(ComType.VerticalText, verticalTextIsFoldout, "VerticalText", static com =>
        {
            com.GetInspectorInfo(out var spacing, out var orientation);
            DebugRows.FloatField("spacing", spacing);
            DebugRows.EnumPopup("orientation", orientation);
        });

    /// <summary>
    /// The polygon is kept as points on the node rather than as a collider of its own, so the row names the node's
    /// object while it has a polygon.
    /// </summary>
    public void UIBlockPolygonGUI() =>
        ComSection<RGUIBlockPolygon>(ComType.UIBlockPolygon, blockPolygonIsFoldout, "BlockPolygon", static com =>
        {
            // Length is read without a null check, so the component has to report an array even
            // when it has no polygon. An empty one gives an empty object row; one with four points
            // gives the node's object. The points themselves are not listed.
            com.GetInspectorInfo(out var points);
            DebugRows.ObjectField("PolygonCollider2D", points.Length > 0 ? com.GetGameObject() : null);
        });

    public void UIEffectGUI() => ComSection<RGUIEffect>(ComType.UIEffect, uiEffectFoldout, "UIEffect", static com =>
        {
            // The graphic state comes from a method of its own here, and GetInspectorInfo adds
            // only what is particular to the effect. The rows are written out because their order,
            // material and colour before the switches, matches none of the shared helpers.
            var graphic = com.GetGraphicInfo();
            com.GetInspectorInfo(out var ignoresTimeScale, out var offZTest, out var offset, out var sortingOrder);
            DebugRows.ObjectField("material", graphic.Material);
            DebugRows.ColorField("color", graphic.Color);
            DebugRows.Toggle("raycastTarget", graphic.RaycastTarget);
            DebugRows.Toggle("maskable", graphic.Maskable);
            DebugRows.Toggle("maskStencilable", graphic.MaskStencilable);
            DebugRows.Toggle("isIgnoreTimeScale", ignoresTimeScale);
            DebugRows.Toggle("needOffZTest", offZTest);
            DebugRows.IntField("orderOffset", offset);
            DebugRows.IntField("overrideSortingOrder", sortingOrder);
        });

    public void KovGraphicGUI() =>
        ComSection<RGUIKovGraphic>(ComType.KovGraphic, kovGrphicFoldout, "KovGraphic", static com =>
        {
            // Other sections show a graphic's Mirror in a row labelled KovGraphic. This section is
            // for the KovGraphic component itself and shows the source object and the texture it
            // reports.
            com.GetInspectorInfo(out var source, out var texture);
            DebugRows.ObjectField("sourceGrphicObj", source);
            DebugRows.ObjectField("texture", texture);
        });

    /// <summary>
    /// Callers check for the Filled type before calling; the helper itself does not, so calling it
    /// for another type would show fill values for an image that is not filled.
    /// </summary>
    private static void FillRows(StockUI.ImageFill fill)
    {
        DebugRows.FloatField("fillAmount", fill.Amount);
        DebugRows.EnumPopup("fillMethod", fill.Method);
    }

    /// <summary>
    /// Both values go to integer rows, so fillPercent is a whole number, unlike the fillAmount of
    /// FillRows, which is a float. The circle image and the circle raw image share these rows.
    /// </summary>
    private static void FanRows(CircleFan circle)
    {
        DebugRows.IntField("segmentCount", circle.segmentCount);
        DebugRows.IntField("fillPercent", circle.fillPercent);
    }

    /// <summary>The rows an image and a circle image begin with.</summary>
    private static void ImageRows(GraphicInfo graphic, Sprite? sprite, ImageType type)
    {
        // The three switches are the same as in MaskingRows, but the material row comes after the
        // first of them, so that helper cannot be used without changing the order. The material
        // and the sprite have empty labels and are told apart only by their position, before and
        // after the colour.
        DebugRows.Toggle("maskable", graphic.Maskable);
        DebugRows.ObjectField("", graphic.Material);
        DebugRows.Toggle("maskStencilable", graphic.MaskStencilable);
        DebugRows.Toggle("raycastTarget", graphic.RaycastTarget);
        DebugRows.ColorField("Color", graphic.Color);
        DebugRows.ObjectField("", sprite);
        DebugRows.EnumPopup("type", type);
    }

    /// <summary>The switches a text shows before its content.</summary>
    private static void MaskingRows(GraphicInfo graphic)
    {
        DebugRows.Toggle("maskable", graphic.Maskable);
        DebugRows.Toggle("maskStencilable", graphic.MaskStencilable);
        DebugRows.Toggle("raycastTarget", graphic.RaycastTarget);
    }

    /// <summary>The rows a text shows after its content.</summary>
    private static void FontRows(GraphicInfo graphic, TextSettings generation)
    {
        DebugRows.ColorField("Color", graphic.Color);
        DebugRows.ObjectField("Font", generation.Font);
        // The invariant culture keeps the number's format the same on machines with different
        // regional settings; a fraction, if there is one, is written with a point and not a comma.
        DebugRows.LabelField("FontSize", generation.FontSize.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Closes the image, text and emoji sections' graphic rows, right after the renderer alpha. The
    /// order is shown even when useOverrideCanvas is false, so read the two rows together.
    /// </summary>
    private static void OverrideCanvasRows(GraphicInfo graphic)
    {
        DebugRows.Toggle("useOverrideCanvas", graphic.UseOverrideCanvas);
        DebugRows.IntField("overrideCanvasOrder", graphic.OverrideCanvasOrder);
        DebugRows.ObjectField("KovGraphic", graphic.Mirror);
    }
}
