/*
 * Draws the debug inspector's sections for UI components that size, arrange, follow, attach or
 * tween. Each public method passes ComSection a ComType, the SavedBool holding the section's open
 * state, a title and a callback that draws the rows. A callback takes its values from the
 * component's GetInspectorInfo and hands them to DebugRows in display order. What the row controls
 * return is dropped, so a value changed in a row here doesn't reach the component. The lambdas are
 * static and capture nothing, so what lasts between passes on this side is the open state in the
 * SavedBool fields.
 */
using Kov.Nodes;
using Kov.UI.Controls;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

// The sections of layouts, fitters and adapters, of UI that follows or attaches to something, and of UI tweens.
public sealed partial class RGUIRuntimeEntityEdtior
{
    /// <summary>
    /// These fields are handed to the section drawer as open flags, which it reads and writes
    /// through value. Two sections given the same field open and close together, so a new section
    /// needs a field of its own unless that is wanted. The false passed here leaves a section
    /// closed to begin with.
    /// </summary>
    public readonly SavedBool canvasScalerIsFoldout = new("RGUIEntityEdtior.CanvasScalerGUI", false);
    public readonly SavedBool delaySetDisactiveFoldout = new("RGUIEntityEdtior.DelaySetDisactiveGUI", false);
    public readonly SavedBool selfRotateIsFoldout = new("RGUIEntityEdtior.SelfRotateGUI", false);
    public readonly SavedBool floatTweenFoldout = new("RGUIEntityEdtior.FloatTweenGUI", false);
    /// <summary>
    /// The string repeats the full name of the drawing method, ContentSizeFitterIsFoldoutGUI, which
    /// is longer than the pattern its neighbours follow.
    /// </summary>
    public readonly SavedBool contentSizeFitterIsFoldout = new("RGUIEntityEdtior.ContentSizeFitterIsFoldoutGUI", false);

    /// <summary>Opens and closes the direction layout group's section too.</summary>
    public readonly SavedBool gridLayoutGroupIsFoldout = new("RGUIEntityEdtior.GridLayoutGroupGUI", false);
    public readonly SavedBool layoutElementIsFoldout = new("RGUIEntityEdtior.LayoutElementGUI", false);
    public readonly SavedBool rotateFloatTweenFoldout = new("RGUIEntityEdtior.RotateFloatTweenGUI", false);
    public readonly SavedBool tweenerFoldout = new("RGUIEntityEdtior.TweenerGUI", false);
    public readonly SavedBool uiFollowDistanceIsFoldout = new("RGUIEntityEdtior.UIFollowDistanceGUI", false);
    public readonly SavedBool uiFollowTargetIsFoldout = new("RGUIEntityEdtior.UIFollowTargetGUI", false);
    public readonly SavedBool uiAttachNameIsFoldout = new("RGUIEntityEdtior.UIAttachNameGUI", false);
    public readonly SavedBool uiAttachTransformIsFoldout = new("RGUIEntityEdtior.UIAttachTransformGUI", false);
    public readonly SavedBool safeAreaAdpaterIsFoldout = new("RGUIEntityEdtior.SafeAreaAdpaterGUI", false);
    public readonly SavedBool flowLayoutGroup2IsFoldout = new("RGUIEntityEdtior.FlowLayoutGroup2GUI", false);
    public readonly SavedBool radialLayoutGroupIsFoldout = new("RGUIEntityEdtior.RadialLayoutGroupGUI", false);
    public readonly SavedBool resolutionAdapterIsFoldout = new("RGUIEntityEdtior.ResolutionAdapterGUI", false);
    public readonly SavedBool resolutionImageAdapterIsFoldout = new(
        "RGUIEntityEdtior.ResolutionImageAdapterGUI",
        false
    );
    public readonly SavedBool uiFightSceneFollowFoldout = new("RGUIEntityEdtior.UIFightSceneFollowGUI", false);
    public readonly SavedBool circleLayoutGroupFoldout = new("RGUIEntityEdtior.CircleLayoutGroupGUI", false);
    public readonly SavedBool rectAdaptFoldout = new("RGUIEntityEdtior.RectAdaptGUI", false);

    /// <summary>
    /// The rows are a named method and not a lambda because ResolutionAdapterGUI draws the same two
    /// rows for the scaler it refers to.
    /// </summary>
    public void CanvasScalerGUI() =>
        ComSection<RGUICanvasScaler>(ComType.CanvasScaler, canvasScalerIsFoldout, "CanvasScaler", ScalerRows);

    /// <summary>
    /// Reads the scaler at once, so the argument must not be null; ResolutionAdapterGUI tests for
    /// that before it calls. A row added here appears in both the CanvasScaler and the
    /// ResolutionAdapter sections.
    /// </summary>
    private static void ScalerRows(RGUICanvasScaler scaler)
    {
        scaler.GetInspectorInfo(out var resolution, out var match);
        DebugRows.Vector2Field("referenceResolution", resolution);
        DebugRows.FloatField("matchWidthOrHeight", match);
    }

    public void DelaySetDisactiveGUI() =>
        ComSection<RGUIDelaySetDisactive>(
            ComType.DelaySetDisactive,
            delaySetDisactiveFoldout,
            "DelaySetDisactive",
            static com =>
            {
                com.GetInspectorInfo(out var delayTime);
                DebugRows.FloatField("delayTime", delayTime);
            }
        );

    public void SelfRotateGUI() =>
        ComSection<RGUISelfRotate>(ComType.SelfRotate, selfRotateIsFoldout, "SelfRotate", static com =>
        {
            // One speed vector is split over three float rows, where UIAttachTransformGUI gives a
            // vector a single row.
            com.GetInspectorInfo(out var speed);
            DebugRows.FloatField("x", speed.X);
            DebugRows.FloatField("y", speed.Y);
            DebugRows.FloatField("z", speed.Z);
        });

    public void FloatTweenGUI() =>
        ComSection<RGUIFloatTween>(ComType.FloatTween, floatTweenFoldout, "FloatTween", static com =>
        {
            com.GetInspectorInfo(out var distance, out var isHor);
            DebugRows.FloatField("distance", distance);
            DebugRows.Toggle("isHor", isHor);
        });

    public void ContentSizeFitterIsFoldoutGUI() =>
        ComSection<RGUIContentSizeFitter>(
            ComType.ContentSizeFitter,
            contentSizeFitterIsFoldout,
            "ContentSizeFitter",
            static com =>
            {
                // Both fits are drawn as popups, but the choice a popup returns is ignored, so
                // picking another entry leaves the fitter as it was.
                com.GetInspectorInfo(out var horizontalFit, out var verticalFit);
                DebugRows.EnumPopup("horizontalFit", horizontalFit);
                DebugRows.EnumPopup("verticalFit", verticalFit);
            }
        );

    public void GridLayoutGroupGUI() =>
        ComSection<RGUIGridLayoutGroup>(
            ComType.GridLayoutGroup,
            gridLayoutGroupIsFoldout,
            "GridLayoutGroup",
            static com =>
            {
                // The out values are bound by position alone. Swapping the names cellSize and
                // spacing would still compile, since both go to Vector2Field, and would silently
                // put each value under the other's label.
                com.GetInspectorInfo(
                    out var padding,
                    out var cellSize,
                    out var spacing,
                    out var startCorner,
                    out var startAxis,
                    out var childAlignment,
                    out var constraint
                );
                // The insets have four sides and there is no row type for them here, so they are
                // packed into a Vector4; Sides fixes which component holds which side.
                DebugRows.Vector4Field("padding", Sides(padding));
                DebugRows.Vector2Field("cellSize", cellSize);
                DebugRows.Vector2Field("spacing", spacing);
                DebugRows.EnumPopup("startCorner", startCorner);
                DebugRows.EnumPopup("startAxis", startAxis);
                DebugRows.EnumPopup("childAlignment", childAlignment);
                DebugRows.EnumPopup("constraint", constraint);
            }
        );

    /// <summary>
    /// Draws four fixed rows and then one toggle for each entry of DirectionOptionRows, so a
    /// further option is shown by extending that table and not by editing this method.
    /// </summary>
    public void DirectionLayoutGroupGUI() =>
        ComSection<RGUIDirectionLayoutGroup>(
            ComType.DirectionLayoutGroup,
            gridLayoutGroupIsFoldout,
            "DirectionLayoutGroup",
            static com =>
            {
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
                // The switches arrive packed in one flags value, and each is unpacked by masking
                // with its own bit. With options equal to ChildControlWidth | ChildScaleWidth, the
                // second and fourth toggles are on and the other five are off.
                foreach (var (option, label) in DirectionOptionRows)
                    DebugRows.Toggle(label, (options & option) != 0);
            }
        );

    /// <summary>
    /// The order of the entries is the order of the rows. The test that uses the table is true when
    /// any bit of Option is set, so an entry combining several bits would show as on when just one
    /// of them is.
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
            // All seven rows come from one reading, so they describe the element at the same
            // moment. The sizes are shown as stored, with no test of ignoreLayout, so they stay
            // visible when that switch is on.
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
    /// NoRows stands where a row drawer would go, because this section adds no values of its own
    /// beneath its header.
    /// </summary>
    public void RotateFloatTweenGUI() =>
        ComSection<RGUIRotateFloatTween>(ComType.RotateFloatTween, rotateFloatTweenFoldout, "RotateFloatTween", NoRows);

    public void TweenerGUI() => ComSection<RGUITweener>(ComType.UITweener, tweenerFoldout, "UITweener", NoRows);

    public void UIFollowDistanceGUI() =>
        ComSection<RGUIUIFollowDistance>(
            ComType.UIFollowDistance,
            uiFollowDistanceIsFoldout,
            "UIFollowDistance",
            static com =>
            {
                // The distances and the fade time come out as one settings value and are shown
                // unconverted.
                com.GetInspectorInfo(out var settings);
                DebugRows.FloatField("minDistance", settings.minDistance);
                DebugRows.FloatField("maxDistance", settings.maxDistance);
                DebugRows.FloatField("fadeTime", settings.fadeTime);
            }
        );

    public void UIFollowTargetGUI() =>
        ComSection<RGUIUIFollowTarget>(ComType.UIFollowTarget, uiFollowTargetIsFoldout, "UIFollowTarget", static com =>
        {
            // The three references go to ObjectField as they come, with no test for null here. The
            // second row is labelled gameCamera although the local is called camera.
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

    /// <summary>
    /// The title carries a UI prefix that neither ComType.AttachTransform nor RGUIAttachTransform
    /// has, so searching the code for the text seen on screen finds this method but not the
    /// component.
    /// </summary>
    public void UIAttachTransformGUI() =>
        ComSection<RGUIAttachTransform>(
            ComType.AttachTransform,
            uiAttachTransformIsFoldout,
            "UIAttachTransform",
            static com =>
            {
                com.GetInspectorInfo(out var target, out var offset, out var rotation);
                DebugRows.ObjectField("target", target);
                DebugRows.Vector3Field("offset", offset);
                DebugRows.Vector3Field("rotation", rotation);
            }
        );

    public void SafeAreaAdpaterGUI() =>
        ComSection<RGUISafeAreaAdpater>(ComType.SafeAreaAdpater, safeAreaAdpaterIsFoldout, "SafeAreaAdpater", NoRows);

    public void FlowLayoutGroup2GUI() =>
        ComSection<RGUIFlowLayoutGroup2>(
            ComType.FlowLayoutGroup2,
            flowLayoutGroup2IsFoldout,
            "FlowLayoutGroup2",
            static com =>
            {
                // The second out value isn't shown and is discarded. Spacing isn't held directly
                // in the settings: spacingVecId is resolved through Value and then converted to
                // the Vector2 that the row takes.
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
                // The three angles and the distance are shown exactly as stored, with no
                // conversion of units and no check that minAngle is below maxAngle.
                com.GetInspectorInfo(out var settings);
                DebugRows.FloatField("distance", settings.distance);
                DebugRows.FloatField("minAngle", settings.minAngle);
                DebugRows.FloatField("maxAngle", settings.maxAngle);
                DebugRows.FloatField("startAngle", settings.startAngle);
            }
        );

    /// <summary>
    /// Shows no values of the adapter itself, but the resolution and match of the scaler it refers
    /// to, read afresh whenever the rows are drawn.
    /// </summary>
    public void ResolutionAdapterGUI() =>
        ComSection<RGUIResolutionAdapter>(
            ComType.ResolutionAdapter,
            resolutionAdapterIsFoldout,
            "ResolutionAdapter",
            static com =>
            {
                // An adapter may have no scaler. The section then stays open without rows from
                // this callback, and the test keeps ScalerRows from being called with null.
                com.GetInspectorInfo(out var scaler);
                if (scaler is not null)
                    ScalerRows(scaler);
            }
        );

    public void ResolutionImageAdapterGUI() =>
        ComSection<RGUIResolutionImageAdapter>(
            ComType.ResolutionImageAdapter,
            resolutionImageAdapterIsFoldout,
            "ResolutionImageAdapter",
            static com =>
            {
                // The rawimage row shows the texture of the raw image and not the component. With
                // no raw image, the null-conditional call gives null and the row is still drawn,
                // so the number of rows doesn't change.
                com.GetInspectorInfo(out var rawimage, out var isLimitScale);
                DebugRows.Toggle("limit_scale", isLimitScale);
                DebugRows.ObjectField("rawimage", rawimage?.GetTexture());
            }
        );

    public void UIFightSceneFollowGUI() =>
        ComSection<RGUIUIFightSceneFollow>(
            ComType.UIFightSceneFollow,
            uiFightSceneFollowFoldout,
            "UIFightSceneFollow",
            static com =>
            {
                // These labels begin with capitals, unlike the matching rows in UIFollowTargetGUI,
                // so the two sections can be told apart by their row text.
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
                // No row depends on another's value: keepRadLenVal is shown when keepRadLen is
                // off, and the sector rows are shown in whatever mode is set. A visible number
                // therefore doesn't prove that the layout is using it.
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
            // The resolution is held behind an id and resolved through Value. The result goes
            // straight to Vector2Field, without the conversion that the flow layout's spacing
            // needs.
            com.GetInspectorInfo(out var settings);
            DebugRows.Toggle("isWidthAdapt", settings.isWidthAdapt);
            DebugRows.Toggle("isHeightAdapt", settings.isHeightAdapt);
            DebugRows.Vector2Field("resolution", settings.resolutionId.Value);
        });

    /// <summary>
    /// Packs the sides as x = left, y = right, z = top, w = bottom. Insets of left 5, right 6, top
    /// 7 and bottom 8 give (5, 6, 7, 8). The grid and direction layout sections both rely on this
    /// order to be read correctly.
    /// </summary>
    private static Vector4 Sides(Insets padding) => new(padding.left, padding.right, padding.top, padding.bottom);
}
