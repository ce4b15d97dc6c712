/*
 * Draws the debug inspector's sections for UI graphics, controls, lists and effects, along with
 * layout, follow and tween components. Public methods pass a ComType, an open flag, a title and a
 * row callback to ComSection, or to SectionWithoutEnabledRow for the two text modifiers. Callbacks
 * read a snapshot through GetInspectorInfo and send it to DebugRows; rows common to several
 * components sit in private helpers such as ImageRows, ToggleRows and NodeListRows. References
 * held as nodes go through NodeObject first, which turns a missing or dead one into an empty row.
 * The slider's value is the one row whose result is put back into a component; the other rows only
 * display.
 */
using System.Globalization;
using Kov.Effects;
using Kov.Nodes;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Graphics;
using Velm.Text;
using static Kov.Inspector.RGUIRuntimeDebugWindow;
using ImageType = Kov.StockUI.Image.Type;

namespace Kov.Inspector;

// The sections of the UI graphics, controls, lists and UI effects.
public sealed partial class RGUIRuntimeEntityEdtior
{
    /// <summary>
    /// Open flag of the image section. The circle image has a flag of its own below, so the two
    /// open separately although both begin with the rows of ImageRows.
    /// </summary>
    public readonly SavedBool imageIsFoldout = new("RGUIEntityEdtior.ImageGUI", false);
    public readonly SavedBool circleImageFoldout = new("RGUIEntityEdtior.CircleImageGUI", false);
    public readonly SavedBool rawImageIsFoldout = new("RGUIEntityEdtior.RawImageGUI", false);
    public readonly SavedBool circleRawImageFoldout = new("RGUIEntityEdtior.CircleRawImageGUI", false);
    public readonly SavedBool rectmask2dIsFoldout = new("RGUIEntityEdtior.RectMask2DGUI", false);

    /// <summary>Opens and closes the direction layout group's section too.</summary>
    public readonly SavedBool gridLayoutGroupIsFoldout = new("RGUIEntityEdtior.GridLayoutGroupGUI", false);

    public readonly SavedBool layoutElementIsFoldout = new("RGUIEntityEdtior.LayoutElementGUI", false);
    /// <summary>
    /// Shadow and outline draw the same rows through CopyEffectRows but keep separate flags, so an
    /// entity with both can have one open and the other closed.
    /// </summary>
    public readonly SavedBool shadowIsFoldout = new("RGUIEntityEdtior.ShadowGUI", false);
    public readonly SavedBool outlineIsFoldout = new("RGUIEntityEdtior.OutlineGUI", false);
    public readonly SavedBool scrollRectIsFoldout = new("RGUIEntityEdtior.ScrollRectGUI", false);
    public readonly SavedBool graphicRaycasterIsFoldout = new("RGUIEntityEdtior.GraphicRaycasterGUI", false);
    public readonly SavedBool toggleIsFoldout = new("RGUIEntityEdtior.ToggleGUI", false);
    public readonly SavedBool sliderIsFoldout = new("RGUIEntityEdtior.SliderGUI", false);
    public readonly SavedBool canvasGroupIsFoldout = new("RGUIEntityEdtior.CanvasGroupGUI", false);
    public readonly SavedBool fontAttachIsFoldout = new("RGUIEntityEdtior.FontAttachGUI", false);
    public readonly SavedBool inputFieldIsFoldout = new("RGUIEntityEdtior.InputFieldGUI", false);
    public readonly SavedBool uiblockFoldout = new("RGUIEntityEdtior.UIBlockGUI", false);
    public readonly SavedBool uigradientFoldout = new("RGUIEntityEdtior.UIGradientGUI", false);
    public readonly SavedBool virtualScrollerIsFoldout = new("RGUIEntityEdtior.VirtualScrollerGUI", false);
    public readonly SavedBool listViewSimpleDelegateIsFoldout = new(
        "RGUIEntityEdtior.ListViewSimpleDelegateGUI",
        false
    );
    public readonly SavedBool textExpandIsFoldout = new("RGUIEntityEdtior.TextExpandGUI", false);
    public readonly SavedBool textSpacingIsFoldout = new("RGUIEntityEdtior.TextSpacingGUI", false);
    /// <summary>
    /// This flag and the next belong to two component types that share PageScrollRows; keeping them
    /// apart lets the sections open separately.
    /// </summary>
    public readonly SavedBool listViewPageScrollFoldout = new("RGUIEntityEdtior.ListViewPageScrollGUI", false);
    public readonly SavedBool listViewPageScroll2Foldout = new("RGUIEntityEdtior.ListViewPageScroll2GUI", false);
    public readonly SavedBool pageViewFoldout = new("RGUIEntityEdtior.PageViewGUI", false);
    public readonly SavedBool pageViewSimpleDelegateFoldout = new("RGUIEntityEdtior.PageViewSimpleDelegateGUI", false);
    public readonly SavedBool eventTriggerListenerFoldout = new("RGUIEntityEdtior.EventTriggerListenerGUI", false);
    public readonly SavedBool rotateFloatTweenFoldout = new("RGUIEntityEdtior.RotateFloatTweenGUI", false);
    public readonly SavedBool tweenerFoldout = new("RGUIEntityEdtior.TweenerGUI", false);
    public readonly SavedBool emojiTextFoldout = new("RGUIEntityEdtior.EmojiTextGUI", false);
    public readonly SavedBool verticalTextIsFoldout = new("RGUIEntityEdtior.VerticalTextGUI", false);
    public readonly SavedBool uiFollowDistanceIsFoldout = new("RGUIEntityEdtior.UIFollowDistanceGUI", false);
    public readonly SavedBool loopScrollViewIsFoldout = new("RGUIEntityEdtior.LoopScrollViewGUI", false);
    /// <summary>
    /// The field name leaves out the UI that the string, the ComType and the drawing method all
    /// carry.
    /// </summary>
    public readonly SavedBool blockPolygonIsFoldout = new("RGUIEntityEdtior.UIBlockPolygonGUI", false);
    public readonly SavedBool uiFollowTargetIsFoldout = new("RGUIEntityEdtior.UIFollowTargetGUI", false);
    public readonly SavedBool uiAttachNameIsFoldout = new("RGUIEntityEdtior.UIAttachNameGUI", false);
    public readonly SavedBool uiAttachTransformIsFoldout = new("RGUIEntityEdtior.UIAttachTransformGUI", false);
    public readonly SavedBool safeAreaAdpaterIsFoldout = new("RGUIEntityEdtior.SafeAreaAdpaterGUI", false);
    public readonly SavedBool accordionFoldout = new("RGUIEntityEdtior.AccordionGUI", false);
    public readonly SavedBool accordionElementFoldout = new("RGUIEntityEdtior.AccordionElementGUI", false);
    public readonly SavedBool passPointerClickEventIsFoldout = new("RGUIEntityEdtior.PassPointerClickEventGUI", false);
    public readonly SavedBool flowLayoutGroup2IsFoldout = new("RGUIEntityEdtior.FlowLayoutGroup2GUI", false);
    public readonly SavedBool radialLayoutGroupIsFoldout = new("RGUIEntityEdtior.RadialLayoutGroupGUI", false);
    public readonly SavedBool dropdownIsFoldout = new("RGUIEntityEdtior.DropdownGUI", false);
    public readonly SavedBool dropdownExIsFoldout = new("RGUIEntityEdtior.DropdownExGUI", false);
    /// <summary>
    /// The string matches the method DropdownScrollbar, which has no GUI ending, so it doesn't
    /// follow the pattern of the other strings.
    /// </summary>
    public readonly SavedBool scrollbarIsFoldout = new("RGUIEntityEdtior.DropdownScrollbar", false);
    public readonly SavedBool resolutionAdapterIsFoldout = new("RGUIEntityEdtior.ResolutionAdapterGUI", false);
    public readonly SavedBool resolutionImageAdapterIsFoldout = new(
        "RGUIEntityEdtior.ResolutionImageAdapterGUI",
        false
    );
    public readonly SavedBool uiEffectFoldout = new("RGUIEntityEdtior.UIEffectGUI", false);
    /// <summary>
    /// The field is spelled Grphic while its string is spelled KovGraphicGUI; a search for one
    /// spelling misses the other.
    /// </summary>
    public readonly SavedBool kovGrphicFoldout = new("RGUIEntityEdtior.KovGraphicGUI", false);
    public readonly SavedBool uiFightSceneFollowFoldout = new("RGUIEntityEdtior.UIFightSceneFollowGUI", false);
    public readonly SavedBool circleLayoutGroupFoldout = new("RGUIEntityEdtior.CircleLayoutGroupGUI", false);
    public readonly SavedBool rectAdaptFoldout = new("RGUIEntityEdtior.RectAdaptGUI", false);

    /// <summary>
    /// Draws the shared image rows first, then the fill rows if they apply, then the renderer's
    /// alpha and the override canvas rows. The alpha row is separate from the Color row, which has
    /// an alpha of its own.
    /// </summary>
    public void ImageGUI() => ComSection<RGUIImage>(ComType.Image, imageIsFoldout, "Image", static com =>
        {
            com.GetInspectorInfo(out var graphic, out var sprite, out var type, out var fill);
            ImageRows(graphic, sprite, type);
            // Fill amount and method are shown just for the Filled type. For any other type the
            // two rows are left out, so the rows below move up when the type changes.
            if (type == ImageType.Filled)
                FillRows(fill);
            DebugRows.FloatField("canvasRendererAlpha", graphic.RendererAlpha);
            OverrideCanvasRows(graphic);
        });

    public void CircleImageGUI() =>
        ComSection<RGUICircleImage>(ComType.CircleImage, circleImageFoldout, "CircleImage", static com =>
        {
            com.GetInspectorInfo(out var graphic, out var sprite, out var type, out var fill);
            // A second reading of the same component fetches the circle's own part. The out
            // argument names CircleFan in full so that the compiler can pick this overload from
            // the argument's type.
            com.GetInspectorInfo(out CircleFan circle);
            ImageRows(graphic, sprite, type);
            // The fan rows are drawn for every image type, while the fill rows that follow depend
            // on Filled. Unlike ImageGUI, this section ends there and shows no renderer alpha or
            // override canvas.
            FanRows(circle);
            if (type == ImageType.Filled)
                FillRows(fill);
        });

    /// <summary>
    /// The texture and the material both have an empty label, so their places above and below the
    /// Color row are what tells them apart.
    /// </summary>
    public void RawImageGUI() => ComSection<RGUIRawImage>(ComType.RawImage, rawImageIsFoldout, "RawImage", static com =>
        {
            com.GetInspectorInfo(out var graphic, out var texture);
            DebugRows.ObjectField("", texture);
            DebugRows.ColorField("Color", graphic.Color);
            DebugRows.ObjectField("", graphic.Material);
            // These rows carry the labels of OverrideCanvasRows, but raycastTarget sits between
            // them, so they are written out here. A change to that helper doesn't reach this
            // section.
            DebugRows.Toggle("useOverrideCanvas", graphic.UseOverrideCanvas);
            DebugRows.IntField("overrideCanvasOrder", graphic.OverrideCanvasOrder);
            DebugRows.Toggle("raycastTarget", graphic.RaycastTarget);
            DebugRows.ObjectField("KovGraphic", graphic.Mirror);
        });

    public void CircleRawImageGUI() =>
        ComSection<RGUICircleRawImage>(ComType.CircleRawImage, circleRawImageFoldout, "CircleRawImage", static com =>
        {
            // Two readings are combined, one for the raw image part and one for the fan. Of the
            // graphic's values only colour and material are shown, with the fan rows last.
            com.GetInspectorInfo(out var graphic, out var texture);
            com.GetInspectorInfo(out CircleFan circle);
            DebugRows.ObjectField("", texture);
            DebugRows.ColorField("Color", graphic.Color);
            DebugRows.ObjectField("", graphic.Material);
            FanRows(circle);
        });

    /// <summary>
    /// The mask has no values to list, so NoRows takes the place of a row drawer.
    /// </summary>
    public void RectMask2DGUI() =>
        ComSection<RGUIRectMask2D>(ComType.RectMask2D, rectmask2dIsFoldout, "RectMask2D", NoRows);

    public void GridLayoutGroupGUI() =>
        ComSection<RGUIGridLayoutGroup>(
            ComType.GridLayoutGroup,
            gridLayoutGroupIsFoldout,
            "GridLayoutGroup",
            static com =>
            {
                // These names take their values by position, not by name. If the reading gains a
                // value or changes its order, this list must change with it, or a row may show the
                // wrong value under a plausible label.
                com.GetInspectorInfo(
                    out var padding,
                    out var cellSize,
                    out var spacing,
                    out var startCorner,
                    out var startAxis,
                    out var childAlignment,
                    out var constraint
                );
                // The four numbers read left, right, top, bottom, which is the order in which
                // Sides packs them.
                DebugRows.Vector4Field("padding", Sides(padding));
                DebugRows.Vector2Field("cellSize", cellSize);
                DebugRows.Vector2Field("spacing", spacing);
                DebugRows.EnumPopup("startCorner", startCorner);
                DebugRows.EnumPopup("startAxis", startAxis);
                DebugRows.EnumPopup("childAlignment", childAlignment);
                DebugRows.EnumPopup("constraint", constraint);
            }
        );

    public void DirectionLayoutGroupGUI() =>
        ComSection<RGUIDirectionLayoutGroup>(
            ComType.DirectionLayoutGroup,
            gridLayoutGroupIsFoldout,
            "DirectionLayoutGroup",
            static com =>
            {
                // All the on and off options arrive together in one flags value, apart from
                // isVertical, which is a separate value and has its own row at the top.
                com.GetInspectorInfo(
                    out var isVertical,
                    out var padding,
                    out var spacing,
                    out var childAlignment,
                    out var options
                );
                DebugRows.Toggle("vertical", isVertical);
                DebugRows.Vector4Field("padding", Sides(padding));
                DebugRows.FloatField("spacing", spacing);
                DebugRows.EnumPopup("childAlignment", childAlignment);
                // A toggle is on when the masked result isn't zero. If only ReverseArrangement is
                // set, the first toggle is on and the remaining six are off; with no flags set,
                // all seven are still drawn, switched off.
                foreach (var (option, label) in DirectionOptionRows)
                    DebugRows.Toggle(label, (options & option) != 0);
            }
        );

    /// <summary>
    /// Pairs each flag with its row label, in display order. The array is built once for the class
    /// and shared by its instances, so it should be treated as constant: readonly protects the
    /// reference, not the elements.
    /// </summary>
    private static readonly (RGUIDirectionLayoutGroup.Options Option, string Label)[] DirectionOptionRows =
    [
        (RGUIDirectionLayoutGroup.Options.ReverseArrangement, "reverseArrangement"),
        (RGUIDirectionLayoutGroup.Options.ChildControlWidth, "childControlWidth"),
        (RGUIDirectionLayoutGroup.Options.ChildControlHeight, "childControlHeight"),
        (RGUIDirectionLayoutGroup.Options.ChildScaleWidth, "childScaleWidth"),
        (RGUIDirectionLayoutGroup.Options.ChildScaleHeight, "childScaleHeight"),
        (RGUIDirectionLayoutGroup.Options.ChildForceExpandWidth, "childForceExpandWidth"),
        (RGUIDirectionLayoutGroup.Options.ChildForceExpandHeight, "childForceExpandHeight"),
    ];

    public void LayoutElementGUI() =>
        ComSection<RGUILayoutElement>(ComType.LayoutElement, layoutElementIsFoldout, "LayoutElement", static com =>
        {
            // The sizes are shown as stored, whether or not ignoreLayout is on, so a value seen
            // here may be one the layout is currently passing over.
            com.GetInspectorInfo(out var sizes);
            DebugRows.Toggle("ignoreLayout", sizes.ignoreLayout);
            DebugRows.FloatField("minWidth", sizes.minWidth);
            DebugRows.FloatField("minHeight", sizes.minHeight);
            DebugRows.FloatField("preferredWidth", sizes.preferredWidth);
            DebugRows.FloatField("preferredHeight", sizes.preferredHeight);
            DebugRows.FloatField("flexibleWidth", sizes.flexibleWidth);
            DebugRows.FloatField("flexibleHeight", sizes.flexibleHeight);
        });

    /// <summary>
    /// CopyEffectRows takes the base type RGUICopyEffect, and a method that accepts the base can
    /// serve as the row drawer for a derived type. That lets shadow and outline share it without a
    /// cast.
    /// </summary>
    public void ShadowGUI() => ComSection<RGUIShadow>(ComType.Shadow, shadowIsFoldout, "Shadow", CopyEffectRows);

    public void OutlineGUI() => ComSection<RGUIOutline>(ComType.Outline, outlineIsFoldout, "Outline", CopyEffectRows);

    private static void CopyEffectRows(RGUICopyEffect com)
    {
        // The third value of the reading is discarded and has no row. Only what shadow and outline
        // have in common through their base type can be shown here.
        com.GetInspectorInfo(out var color, out var distance, out _);
        DebugRows.ColorField("effectColor", color);
        DebugRows.Vector2Field("effectDistance", distance);
    }

    public void ScrollRectGUI() =>
        ComSection<RGUIScrollRect>(ComType.ScrollRect, scrollRectIsFoldout, "ScrollRect", static com =>
        {
            // Elasticity is shown for every movementType, and decelerationRate also when inertia
            // is off, so a row's presence doesn't mean that the scroll rect is using the value.
            com.GetInspectorInfo(out var content, out var settings);
            DebugRows.ObjectField("content", content);
            DebugRows.Toggle("horizontal", settings.horizontal);
            DebugRows.Toggle("vertical", settings.vertical);
            DebugRows.EnumPopup("movementType", settings.movementType);
            DebugRows.FloatField("elasticity", settings.elasticity);
            DebugRows.Toggle("inertia", settings.inertia);
            DebugRows.FloatField("decelerationRate", settings.decelerationRate);
            DebugRows.FloatField("scrollSensitivity", settings.scrollSensitivity);
        });

    public void GraphicRaycasterGUI() =>
        ComSection<RGUIGraphicRaycaster>(
            ComType.GraphicRaycaster,
            graphicRaycasterIsFoldout,
            "GraphicRaycaster",
            NoRows
        );

    /// <summary>
    /// ToggleRows takes a second argument for the accordion's content node. A lambda supplies null
    /// for it, and the row itself is skipped unless the component is an accordion element.
    /// </summary>
    public void ToggleGUI() =>
        ComSection<RGUIToggle>(ComType.Toggle, toggleIsFoldout, "Toggle", static com => ToggleRows(com, null));

    public void SliderGUI() => ComSection<RGUISlider>(ComType.Slider, sliderIsFoldout, "Slider", SliderRows);

    /// <summary>The value is applied again on every pass while open: the slider clamps it, and repeats change nothing.</summary>
    private static void SliderRows(RGUISlider com)
    {
        // The settings are read before the value is set at the end, so the rows drawn in a pass
        // show the slider as it was before an edit made in that pass.
        com.GetInspectorInfo(out var settings, out var fill, out var handle);
        DebugRows.Toggle("interactable", settings.interactable);
        DebugRows.EnumPopup("direction", settings.direction);
        DebugRows.ObjectField("fillRectNode", fill);
        DebugRows.ObjectField("handleRectNode", handle);
        DebugRows.FloatField("minValue", settings.minValue);
        DebugRows.FloatField("maxValue", settings.maxValue);
        DebugRows.Toggle("wholeNumbers", settings.wholeNumbers);
        // The float row gives back the number it now holds, and that number goes to SetValue and
        // not into settings, which is only a reading. With sendCallback: true an edit made here is
        // also announced to the slider's listeners, so typing in this row can set off game
        // behaviour.
        com.SetValue(DebugRows.FloatField("value", settings.value), sendCallback: true);
    }

    public void CanvasGroupGUI() =>
        ComSection<RGUICanvasGroup>(ComType.CanvasGroup, canvasGroupIsFoldout, "CanvasGroup", static com =>
        {
            // The section shows just the reference to the canvas group object, not the group's own
            // values.
            com.GetInspectorInfo(out var group);
            DebugRows.ObjectField("canvasGroup", group);
        });

    public void FontAttachGUI() =>
        ComSection<RGUIFontAttach>(ComType.FontAttach, fontAttachIsFoldout, "FontAttach", static com =>
        {
            com.GetInspectorInfo(out var fontType);
            DebugRows.EnumPopup("type", fontType);
        });

    public void InputFieldGUI() =>
        ComSection<RGUIInputField>(ComType.InputField, inputFieldIsFoldout, "InputField", static com =>
        {
            // Text and placeholder are held as nodes, so NodeObject is needed to get scene objects
            // for the rows. The text row's result is dropped: typing in it doesn't alter the input
            // field.
            com.GetInspectorInfo(out var textNode, out var placeholderNode, out var text, out var limit);
            DebugRows.ObjectField("textNode", NodeObject(textNode));
            DebugRows.ObjectField("placeholderNode", NodeObject(placeholderNode));
            DebugRows.TextField("text", text);
            DebugRows.IntField("characterLimit", limit);
        });

    public void UIBlockGUI() => ComSection<RGUIUIBlock>(ComType.UIBlock, uiblockFoldout, "UIBlock", NoRows);

    public void UIGradientGUI() =>
        ComSection<RGUIUIGradient>(ComType.UIGradient, uigradientFoldout, "UIGradient", static com =>
        {
            // Both colours are shown in all modes, in the order the reading gives them: first
            // under vertex1 and second under vertex2.
            com.GetInspectorInfo(out var mode, out var direction, out var blend, out var first, out var second);
            DebugRows.EnumPopup("gradientMode", mode);
            DebugRows.EnumPopup("gradientDirection", direction);
            DebugRows.EnumPopup("colorMode", blend);
            DebugRows.ColorField("vertex1", first);
            DebugRows.ColorField("vertex2", second);
        });

    public void VirtualScrollerGUI() =>
        ComSection<RGUIVirtualScroller>(
            ComType.VirtualScroller,
            virtualScrollerIsFoldout,
            "VirtualScroller",
            VirtualScrollerRows
        );

    /// <summary>
    /// Draws settings and passing state in one list. Rows such as isValueChanging and calcSnapTime
    /// are read again on each drawing, so they can be watched while the list scrolls. The snap rows
    /// remain when snapping is off.
    /// </summary>
    private static void VirtualScrollerRows(RGUIVirtualScroller com)
    {
        com.GetInspectorInfo(out var settings, out var padding);
        DebugRows.EnumPopup("scrollDirection", settings.scrollDirection);
        DebugRows.FloatField("spacing", settings.spacing);
        // Padding comes from its own out value and not from settings, and Sides packs it in the
        // same order as for the layout groups.
        DebugRows.Vector4Field("padding", Sides(padding));
        DebugRows.Toggle("loop", settings.loop);
        DebugRows.EnumPopup("scrollbarVisibility", settings.scrollbarVisibility);
        DebugRows.Toggle("snapping", settings.snapping);
        DebugRows.FloatField("snapVelocityThreshold", settings.snapVelocityThreshold);
        DebugRows.FloatField("snapWatchOffset", settings.snapWatchOffset);
        DebugRows.FloatField("snapJumpToOffset", settings.snapJumpToOffset);
        DebugRows.FloatField("snapCellCenterOffset", settings.snapCellCenterOffset);
        DebugRows.Toggle("snapUseCellSpacing", settings.snapUseCellSpacing);
        DebugRows.EnumPopup("snapTweenType", settings.snapTweenType);
        DebugRows.FloatField("snapTweenTime", settings.snapTweenTime);
        DebugRows.FloatField("pivot", settings.pivot);
        DebugRows.EnumPopup("textAnchor", settings.textAnchor);
        DebugRows.Toggle("snapJumpToCenter", settings.snapJumpToCenter);
        DebugRows.Toggle("isNeedCallSnap", settings.isNeedCallSnap);
        DebugRows.Toggle("isValueChanging", settings.isValueChanging);
        DebugRows.FloatField("calcSnapTime", settings.calcSnapTime);
        // The label copies the spelling of the settings member, Sanp, so that the text on screen
        // can be searched for in the code.
        DebugRows.FloatField("limitCallSanpTime", settings.limitCallSanpTime);
    }

    public void ListViewSimpleDelegateGUI() =>
        ComSection<RGUIListViewSimpleDelegate>(
            ComType.ListViewSimpleDelegate,
            listViewSimpleDelegateIsFoldout,
            "ListViewSimpleDelegate",
            static com =>
            {
                // The bundle and asset names can be null, for instance when nothing has been
                // assigned; an empty string then takes their place, so both labels are drawn
                // whatever the state. The prefab reference goes through unchanged.
                com.GetInspectorInfo(out var cellAbName, out var cellAssetName, out var cellPrefab);
                DebugRows.LabelField("cellAbName", cellAbName ?? "");
                DebugRows.LabelField("cellAssetName", cellAssetName ?? "");
                DebugRows.ObjectField("cellPrefab", cellPrefab);
            }
        );

    /// <summary>
    /// Uses SectionWithoutEnabledRow, so fitWidth is the first row under the header. The reading's
    /// second value isn't shown.
    /// </summary>
    public void TextExpandGUI() =>
        SectionWithoutEnabledRow<RGUITextExpand>(ComType.UITextExpand, textExpandIsFoldout, "TextExpand", static com =>
        {
            com.GetInspectorInfo(out var fitWidth, out _);
            DebugRows.FloatField("fitWidth", fitWidth);
        });

    /// <summary>
    /// Like TextExpandGUI, this section goes without the enabled row. The ComType has a UI prefix
    /// that the title lacks.
    /// </summary>
    public void TextSpacingGUI() =>
        SectionWithoutEnabledRow<RGUITextSpacing>(
            ComType.UITextSpacing,
            textSpacingIsFoldout,
            "TextSpacing",
            static com =>
            {
                com.GetInspectorInfo(out var spacing, out var mode);
                DebugRows.FloatField("spacing", spacing);
                DebugRows.EnumPopup("alignMode", mode);
            }
        );

    public void ListViewPageScrollGUI() =>
        ComSection<RGUIListViewPageScroll>(
            ComType.ListViewPageScroll,
            listViewPageScrollFoldout,
            "ListViewPageScroll",
            PageScrollRows
        );

    public void ListViewPageScroll2GUI() =>
        ComSection<RGUIListViewPageScroll2>(
            ComType.ListViewPageScroll2,
            listViewPageScroll2Foldout,
            "ListViewPageScroll2",
            PageScrollRows
        );

    /// <summary>
    /// Takes the base type, so both page scroll sections can pass it as their row drawer. Anything
    /// specific to RGUIListViewPageScroll2 would need a drawer of its own.
    /// </summary>
    private static void PageScrollRows(RGUIPageScroll com)
    {
        com.GetInspectorInfo(out var pageCellNumber);
        DebugRows.IntField("PageCellNumber", pageCellNumber);
    }

    public void PageViewGUI() => ComSection<RGUIPageView>(ComType.PageView, pageViewFoldout, "PageView", static com =>
        {
            com.GetInspectorInfo(out var pageDirection);
            // The direction is turned into text and shown in a text row, where other sections use
            // a popup for directions. The returned text is dropped, so typing another direction
            // has no effect on the page view.
            DebugRows.TextField("PageDirection", pageDirection.ToString());
        });

    public void PageViewSimpleDelegateGUI() =>
        ComSection<RGUIPageViewSimpleDelegate>(
            ComType.PageViewSimpleDelegate,
            pageViewSimpleDelegateFoldout,
            "PageViewSimpleDelegate",
            static com =>
            {
                // The prefab comes first in this reading, while ListViewSimpleDelegateGUI gets it
                // last. Bundle and asset name are both text, so mixing up those two names would
                // compile and only show as swapped rows.
                com.GetInspectorInfo(out var cellPrefab, out var bundleName, out var assetName);
                DebugRows.TextField("bundleName", bundleName ?? "");
                DebugRows.TextField("assetName", assetName ?? "");
                DebugRows.ObjectField("cellPrefab", cellPrefab);
            }
        );

    public void EventTriggerListenerGUI() =>
        ComSection<RGUIEventTriggerListener>(
            ComType.EventTriggerListener,
            eventTriggerListenerFoldout,
            "EventTriggerListener",
            NoRows
        );

    /// <summary>
    /// Has no values of its own to show, so the section is drawn with NoRows.
    /// </summary>
    public void RotateFloatTweenGUI() =>
        ComSection<RGUIRotateFloatTween>(ComType.RotateFloatTween, rotateFloatTweenFoldout, "RotateFloatTween", NoRows);

    public void TweenerGUI() => ComSection<RGUITweener>(ComType.UITweener, tweenerFoldout, "UITweener", NoRows);

    /// <summary>The text's rows, then the emoji settings. Unlike the text's section, typing here changes nothing.</summary>
    public void EmojiTextGUI() =>
        ComSection<RGUIEmojiText>(ComType.EmojiText, emojiTextFoldout, "EmojiText", static com =>
        {
            // This first reading gives the text part: graphic, content and generation settings.
            // The emoji part needs the second, six-value reading further down. Naming the type of
            // the first out argument in each call helps the compiler choose between the overloads.
            com.GetInspectorInfo(out GraphicInfo graphic, out var content, out var generation);
            MaskingRows(graphic);
            DebugRows.TextArea(content);
            FontRows(graphic, generation);
            DebugRows.FloatField("canvasRendererAlpha", graphic.RendererAlpha);
            OverrideCanvasRows(graphic);

            // Five of these six values are drawn next to each other, but rowWidth waits until
            // after the alignment row.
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
            // The alignment comes from the first reading's text settings although it is drawn
            // among the emoji rows, so generation has to stay in scope until here.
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

    public void UIFollowDistanceGUI() =>
        ComSection<RGUIUIFollowDistance>(
            ComType.UIFollowDistance,
            uiFollowDistanceIsFoldout,
            "UIFollowDistance",
            static com =>
            {
                // All three limits come from one settings value, so the distances and the fade
                // time shown belong to the same moment.
                com.GetInspectorInfo(out var settings);
                DebugRows.FloatField("minDistance", settings.minDistance);
                DebugRows.FloatField("maxDistance", settings.maxDistance);
                DebugRows.FloatField("fadeTime", settings.fadeTime);
            }
        );

    public void LoopScrollViewGUI() =>
        ComSection<RGUILoopScrollView>(ComType.LoopScrollView, loopScrollViewIsFoldout, "LoopScrollView", static com =>
        {
            // The bundle and asset names are two halves of settings.cellAsset, whereas the cell
            // prefab is an out value of its own. The row snapTweenTime is shown whether or not
            // isPage is on.
            com.GetInspectorInfo(out var settings, out var cellPrefab);
            DebugRows.Toggle("isVertical", settings.isVertical);
            DebugRows.Toggle("isPage", settings.isPage);
            DebugRows.FloatField("snapTweenTime", settings.snapTweenTime);
            DebugRows.FloatField("startSnapSpeed", settings.startSnapSpeed);
            DebugRows.LabelField("cellAbName", settings.cellAsset.Bundle);
            DebugRows.LabelField("cellAssetName", settings.cellAsset.Asset);
            DebugRows.ObjectField("cellPrefab", cellPrefab);
        });

    /// <summary>
    /// The polygon is kept as points on the node rather than as a collider of its own, so the row names the node's
    /// object while it has a polygon.
    /// </summary>
    public void UIBlockPolygonGUI() =>
        ComSection<RGUIBlockPolygon>(ComType.UIBlockPolygon, blockPolygonIsFoldout, "BlockPolygon", static com =>
        {
            // An empty array counts as no polygon: with 0 points the row is drawn empty, with 4 it
            // names the object. The row says only that there are points; their number and
            // positions can't be read from it.
            com.GetInspectorInfo(out var points);
            DebugRows.ObjectField("PolygonCollider2D", points.Length > 0 ? com.GetGameObject() : null);
        });

    public void UIFollowTargetGUI() =>
        ComSection<RGUIUIFollowTarget>(ComType.UIFollowTarget, uiFollowTargetIsFoldout, "UIFollowTarget", static com =>
        {
            // The references are passed on as read. They are not nodes that need NodeObject, which
            // is why these rows use them directly.
            com.GetInspectorInfo(out var target, out var camera, out var canvas);
            DebugRows.ObjectField("target", target);
            DebugRows.ObjectField("gameCamera", camera);
            DebugRows.ObjectField("canvas", canvas);
        });

    public void UIAttachNameGUI() =>
        ComSection<RGUIUIAttachName>(ComType.UIAttachName, uiAttachNameIsFoldout, "UIAttachName", static com =>
        {
            com.GetInspectorInfo(out var target, out var parent);
            DebugRows.ObjectField("target", target);
            DebugRows.ObjectField("parent", parent);
        });

    public void UIAttachTransformGUI() =>
        ComSection<RGUIAttachTransform>(
            ComType.AttachTransform,
            uiAttachTransformIsFoldout,
            "UIAttachTransform",
            static com =>
            {
                // Offset and rotation are each drawn as one three-part row, with the rotation's
                // numbers shown as the component gives them.
                com.GetInspectorInfo(out var target, out var offset, out var rotation);
                DebugRows.ObjectField("target", target);
                DebugRows.Vector3Field("offset", offset);
                DebugRows.Vector3Field("rotation", rotation);
            }
        );

    public void SafeAreaAdpaterGUI() =>
        ComSection<RGUISafeAreaAdpater>(ComType.SafeAreaAdpater, safeAreaAdpaterIsFoldout, "SafeAreaAdpater", NoRows);

    public void AccordionGUI() =>
        ComSection<RGUIAccordion>(ComType.Accordion, accordionFoldout, "Accordion", static com =>
        {
            // Only the transition settings are shown here. The individual elements have their own
            // component type and section, drawn by AccordionElementGUI.
            com.GetInspectorInfo(out var settings);
            DebugRows.FloatField("transitionDuration", settings.transitionDuration);
            DebugRows.EnumPopup("transitionType", settings.transitionType);
        });

    public void AccordionElementGUI() =>
        ComSection<RGUIAccordionElement>(
            ComType.AccordionElement,
            accordionElementFoldout,
            "AccordionElement",
            static com =>
            {
                // This reading is used for the content node alone, so its first value is
                // discarded. Everything an element has as a toggle is read inside ToggleRows,
                // which accepts it because an accordion element is also an RGUIToggle.
                com.GetInspectorInfo(out _, out RGUINode? contentNode);
                ToggleRows(com, contentNode);
            }
        );

    public void PassPointerClickEventGUI() =>
        ComSection<RGUIPassPointerClickEvent>(
            ComType.PassPointerClickEvent,
            passPointerClickEventIsFoldout,
            "PassPointerClickEvent",
            NoRows
        );

    public void FlowLayoutGroup2GUI() =>
        ComSection<RGUIFlowLayoutGroup2>(
            ComType.FlowLayoutGroup2,
            flowLayoutGroup2IsFoldout,
            "FlowLayoutGroup2",
            static com =>
            {
                // Value resolves the id that stands for the spacing, and AsVector2 brings the
                // result to the two parts the row can show. The discarded second value has no row.
                com.GetInspectorInfo(out var settings, out _);
                DebugRows.Vector2Field("spacing", settings.spacingVecId.Value.AsVector2());
                DebugRows.EnumPopup("rowAlignment", settings.rowAlignment);
                DebugRows.EnumPopup("childAlignment", settings.childAlignment);
                DebugRows.FloatField("workingRowWidth", settings.workingRowWidth);
                DebugRows.FloatField("minRowWidth", settings.minRowWidth);
            }
        );

    public void RadialLayoutGroupGUI() =>
        ComSection<RGUIRadialLayoutGroup>(
            ComType.RadialLayoutGroup,
            radialLayoutGroupIsFoldout,
            "RadialLayoutGroup",
            static com =>
            {
                // minAngle, maxAngle and startAngle are separate rows with no check between them,
                // so an unusual combination is displayed just as it is stored.
                com.GetInspectorInfo(out var settings);
                DebugRows.FloatField("distance", settings.distance);
                DebugRows.FloatField("minAngle", settings.minAngle);
                DebugRows.FloatField("maxAngle", settings.maxAngle);
                DebugRows.FloatField("startAngle", settings.startAngle);
            }
        );

    public void DropdownGUI() => ComSection<RGUIDropdown>(ComType.DropDown, dropdownIsFoldout, "DropDown", static com =>
        {
            // The texts of the options and the selected index are read together, so the index can
            // be looked up in the same list it belongs to.
            com.GetInspectorInfo(out var optionTexts, out var selected);
            SelectedOptionRows(selected, optionTexts);
        });

    public void DropdownExGUI() =>
        ComSection<RGUIDropdownEx>(ComType.DropDownEx, dropdownExIsFoldout, "DropDownEx", static com =>
        {
            // Extends the plain dropdown's reading with two node lists. Each is drawn as a count
            // followed by its nodes, so the second list starts at the next labelled row.
            com.GetInspectorInfo(out var optionTexts, out var selected, out var actives, out var inactives);
            SelectedOptionRows(selected, optionTexts);
            NodeListRows("activeGameObjects", actives);
            NodeListRows("inactiveGameObjects", inactives);
        });

    /// <summary>
    /// Draws the section of any RGUIScrollbar on the entity, despite the Dropdown in its name;
    /// nothing here looks for a dropdown.
    /// </summary>
    public void DropdownScrollbar() =>
        ComSection<RGUIScrollbar>(ComType.Scrollbar, scrollbarIsFoldout, "Scrollbar", static com =>
        {
            com.GetInspectorInfo(out var settings, out var handle);
            DebugRows.Toggle("interactable", settings.interactable);
            DebugRows.EnumPopup("Direction", settings.direction);
            DebugRows.ObjectField("handleRect", handle);
            DebugRows.FloatField("value", settings.value);
            DebugRows.FloatField("size", settings.size);
            // The number of steps goes through a float row like its neighbours, and the label
            // shortens the member's name to numOfSteps.
            DebugRows.FloatField("numOfSteps", settings.numberOfSteps);
        });

    public void ResolutionAdapterGUI() =>
        ComSection<RGUIResolutionAdapter>(
            ComType.ResolutionAdapter,
            resolutionAdapterIsFoldout,
            "ResolutionAdapter",
            static com =>
            {
                com.GetInspectorInfo(out var scaler);
                // Without a scaler there is nothing to read, so the callback returns and adds no
                // rows. Leaving the callback early doesn't skip the caller's own work after the
                // rows.
                if (scaler is null)
                    return;
                scaler.GetInspectorInfo(out var resolution, out var match);
                DebugRows.Vector2Field("referenceResolution", resolution);
                DebugRows.FloatField("matchWidthOrHeight", match);
            }
        );

    public void ResolutionImageAdapterGUI() =>
        ComSection<RGUIResolutionImageAdapter>(
            ComType.ResolutionImageAdapter,
            resolutionImageAdapterIsFoldout,
            "ResolutionImageAdapter",
            static com =>
            {
                com.GetInspectorInfo(out var rawimage, out var isLimitScale);
                DebugRows.Toggle("limit_scale", isLimitScale);
                // Shows the texture in use, not the raw image component. If there is no raw image
                // the expression yields null, and the row is drawn without an object.
                DebugRows.ObjectField("rawimage", rawimage?.GetTexture());
            }
        );

    public void UIEffectGUI() => ComSection<RGUIEffect>(ComType.UIEffect, uiEffectFoldout, "UIEffect", static com =>
        {
            // The general graphic values come from GetGraphicInfo and the effect's own from
            // GetInspectorInfo. The first five rows use the former, the last four the latter.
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
            // The first label, sourceGrphicObj, names the object this graphic takes as its source;
            // the label's spelling differs from that of the section title.
            com.GetInspectorInfo(out var source, out var texture);
            DebugRows.ObjectField("sourceGrphicObj", source);
            DebugRows.ObjectField("texture", texture);
        });

    public void UIFightSceneFollowGUI() =>
        ComSection<RGUIUIFightSceneFollow>(
            ComType.UIFightSceneFollow,
            uiFightSceneFollowFoldout,
            "UIFightSceneFollow",
            static com =>
            {
                // The same kind of references as in UIFollowTargetGUI, but with capitalised labels
                // and Camera in place of gameCamera.
                com.GetInspectorInfo(out var target, out var camera, out var canvas);
                DebugRows.ObjectField("Target", target);
                DebugRows.ObjectField("Camera", camera);
                DebugRows.ObjectField("Canvas", canvas);
            }
        );

    public void CircleLayoutGroupGUI() =>
        ComSection<RGUICircleLayoutGroup>(
            ComType.CircleLayoutGroup,
            circleLayoutGroupFoldout,
            "CircleLayoutGroup",
            static com =>
            {
                // Rows that belong together are not hidden together: keepRadLenVal appears even
                // when keepRadLen is off, and the sector rows don't depend on mode.
                com.GetInspectorInfo(out var settings);
                DebugRows.EnumPopup("mode", settings.mode);
                DebugRows.FloatField("radius", settings.radius);
                DebugRows.FloatField("initAngle", settings.initAngle);
                DebugRows.Toggle("keepRadLen", settings.keepRadLen);
                DebugRows.FloatField("keepRadLenVal", settings.keepRadLenVal);
                DebugRows.FloatField("sectorAngle", settings.sectorAngle);
                DebugRows.Toggle("sectorAlignCenter", settings.sectorAlignCenter);
                DebugRows.Toggle("sectorClockwise", settings.sectorClockwise);
            }
        );

    public void RectAdaptGUI() =>
        ComSection<RGUIRectAdapt>(ComType.RectAdapt, rectAdaptFoldout, "RectAdapt", static com =>
        {
            // The two switches sit in the settings directly, while the resolution has to be
            // fetched through its id.
            com.GetInspectorInfo(out var settings);
            DebugRows.Toggle("isWidthAdapt", settings.isWidthAdapt);
            DebugRows.Toggle("isHeightAdapt", settings.isHeightAdapt);
            DebugRows.Vector2Field("resolution", settings.resolutionId.Value);
        });

    /// <summary>A component section whose open rows start without the "enabled" row.</summary>
    private void SectionWithoutEnabledRow<T>(ComType type, SavedBool holder, string title, Action<T> drawRows)
        where T : RGUICom
    {
        // The test fails both when the entity has no component of this type and when the one found
        // isn't a T. Either way nothing is drawn, not even the header. The ComType and T must
        // therefore name the same component, or the section silently never appears.
        if (entity.GetCom(type) is not T com)
            return;
        // The header takes the current state and returns the new one, which is stored before it is
        // tested. A click on a closed header thus shows the rows in the same pass.
        holder.value = DebugRows.BeginFoldoutHeaderGroup(holder.value, title);
        if (holder.value)
            drawRows(com);
        // Ends the group for closed sections too, because the group was begun in either case. The
        // early return above comes before the beginning, so begin and end stay paired.
        DebugRows.EndFoldoutHeaderGroup();
    }

    /// <summary>The rows of a toggle; an accordion element adds the node it opens after the group's.</summary>
    private static void ToggleRows(RGUIToggle com, RGUINode? contentNode)
    {
        // One reading serves toggles and accordion elements alike. The content node isn't part of
        // it, which is why the caller has to hand it in.
        com.GetInspectorInfo(
            out var settings,
            out var graphicNode,
            out var groupNode,
            out var actives,
            out var deactives,
            out var animatorNode
        );
        DebugRows.Toggle("interactable", settings.interactable);
        DebugRows.Toggle("isOn", settings.isOn);
        DebugRows.ObjectField("graphicNode", NodeObject(graphicNode));
        DebugRows.ObjectField("groupNode", NodeObject(groupNode));
        // The test is on the component's type and not on the node. An accordion element without a
        // content node therefore still gets the row, empty, while a plain toggle doesn't get it at
        // all.
        if (com is RGUIAccordionElement)
            DebugRows.ObjectField("contentNode", NodeObject(contentNode));
        DebugRows.ObjectField("animator", NodeObject(animatorNode));
        // The state name is held as an id, and Text gives the string to show.
        DebugRows.TextField("stateName", settings.animStateNameStrId.Text);
        NodeListRows("activeNodes", actives);
        NodeListRows("deactiveNodes", deactives);
    }

    /// <summary>The list's length, then one unlabelled row per node; an absent list counts as empty.</summary>
    private static void NodeListRows(string label, RGUINode?[]? nodes)
    {
        // The count is of places in the array, including those whose node is missing. An array of
        // three whose second node is gone shows 3 and then three rows, the middle one empty, so a
        // row's place still matches its index.
        DebugRows.IntField(label, nodes?.Length ?? 0);
        if (nodes is null)
            return;
        foreach (var listed in nodes)
            DebugRows.ObjectField("", NodeObject(listed));
    }

    /// <summary>
    /// Shows the selection twice, as a raw index and as an entry of the option list. Neither result
    /// is used, so choosing another entry in the popup doesn't change the dropdown.
    /// </summary>
    private static void SelectedOptionRows(int selected, string[] optionTexts)
    {
        DebugRows.IntField("selected", selected);
        DebugRows.Popup(selected, optionTexts);
    }

    /// <summary>
    /// Both callers, the image and circle image sections, test for the Filled type first; this
    /// method makes no such test itself.
    /// </summary>
    private static void FillRows(StockUI.ImageFill fill)
    {
        DebugRows.FloatField("fillAmount", fill.Amount);
        DebugRows.EnumPopup("fillMethod", fill.Method);
    }

    /// <summary>
    /// Both values are whole numbers, so the fan's fillPercent isn't on the same footing as the
    /// fractional fillAmount in FillRows. The circle image and circle raw image sections share
    /// these rows.
    /// </summary>
    private static void FanRows(CircleFan circle)
    {
        DebugRows.IntField("segmentCount", circle.segmentCount);
        DebugRows.IntField("fillPercent", circle.fillPercent);
    }

    /// <summary>The rows an image and a circle image begin with.</summary>
    private static void ImageRows(GraphicInfo graphic, Sprite? sprite, ImageType type)
    {
        // The material and the sprite have empty labels and are known by their place: the material
        // follows maskable, the sprite follows Color. Changing the order would make the two hard
        // to tell apart.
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
        // The same three switches as in ImageRows, but next to each other; there the material row
        // comes between the first two, so the one method can't stand in for the other.
        DebugRows.Toggle("maskable", graphic.Maskable);
        DebugRows.Toggle("maskStencilable", graphic.MaskStencilable);
        DebugRows.Toggle("raycastTarget", graphic.RaycastTarget);
    }

    /// <summary>The rows a text shows after its content.</summary>
    private static void FontRows(GraphicInfo graphic, TextSettings generation)
    {
        DebugRows.ColorField("Color", graphic.Color);
        DebugRows.ObjectField("Font", generation.Font);
        // The size is formatted with the invariant culture, so its text doesn't vary with the
        // regional settings of the machine. It is a label and can't be edited.
        DebugRows.LabelField("FontSize", generation.FontSize.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Called by the image and emoji text sections straight after the renderer alpha row. The order
    /// is shown even when useOverrideCanvas is off, and the last row is labelled KovGraphic but
    /// takes its object from the graphic's Mirror.
    /// </summary>
    private static void OverrideCanvasRows(GraphicInfo graphic)
    {
        DebugRows.Toggle("useOverrideCanvas", graphic.UseOverrideCanvas);
        DebugRows.IntField("overrideCanvasOrder", graphic.OverrideCanvasOrder);
        DebugRows.ObjectField("KovGraphic", graphic.Mirror);
    }

    /// <summary>The scene object of the node's entity; none for no node or a gone entity.</summary>
    private static GameObject? NodeObject(RGUINode? shown) =>
        shown is not null && shown.entity.IsAlive ? shown.entity.GameObject : null;

    /// <summary>
    /// Maps left to x, right to y, top to z and bottom to w; insets of 1, 2, 3 and 4 in that order
    /// become (1, 2, 3, 4). The scroller and both layout group sections use it, so a change of
    /// order would alter how all of those rows read.
    /// </summary>
    private static Vector4 Sides(Insets padding) => new(padding.left, padding.right, padding.top, padding.bottom);
}
