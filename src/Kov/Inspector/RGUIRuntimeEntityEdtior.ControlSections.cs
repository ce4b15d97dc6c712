/*
 * Draws the foldout sections of a runtime inspector for interactive controls, scrolling lists,
 * accordions and dropdowns. A public method hands ComSection a component type, the foldout flag
 * kept for it, a title and a method that draws the rows. That row method reads the component's
 * state through GetInspectorInfo and passes the values on to DebugRows, so they are read anew on
 * each run. Values flow from component to row only, apart from the slider, whose value row is
 * written back. Components with common state share private row helpers, and no section relies on
 * another having been drawn first.
 */
using Kov.Nodes;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

// The sections of the controls and lists: buttons, toggles, sliders, inputs, scroll views and dropdowns.
public sealed partial class RGUIRuntimeEntityEdtior
{
    /// <summary>
    /// Each flag belongs to one section method below, and its key repeats that method's name after
    /// the common prefix. The keys are plain literals, so renaming a field or a method leaves its
    /// key as it was, and a new section needs a key that no other flag uses, including those of the
    /// graphic sections.
    /// </summary>
    public readonly SavedBool buttonIsFoldout = new("RGUIEntityEdtior.ButtonGUI", false);
    public readonly SavedBool toggleGroupIsFoldout = new("RGUIEntityEdtior.ToggleGroupGUI", false);
    public readonly SavedBool buttonClickScaleFoldout = new("RGUIEntityEdtior.ButtonClickScaleGUI", false);
    public readonly SavedBool textInputLimitCharIsFoldout = new("RGUIEntityEdtior.TextInputLimitCharGUI", false);
    public readonly SavedBool clickSoundIsFoldout = new("RGUIEntityEdtior.ClickSoundGUI", false);
    public readonly SavedBool buttonClickSoundFoldout = new("RGUIEntityEdtior.ButtonClickSoundGUI", false);
    public readonly SavedBool listViewCellIsFoldout = new("RGUIEntityEdtior.ListViewCellGUI", false);
    public readonly SavedBool scrollRectIsFoldout = new("RGUIEntityEdtior.ScrollRectGUI", false);
    public readonly SavedBool graphicRaycasterIsFoldout = new("RGUIEntityEdtior.GraphicRaycasterGUI", false);
    public readonly SavedBool toggleIsFoldout = new("RGUIEntityEdtior.ToggleGUI", false);
    public readonly SavedBool sliderIsFoldout = new("RGUIEntityEdtior.SliderGUI", false);
    public readonly SavedBool canvasGroupIsFoldout = new("RGUIEntityEdtior.CanvasGroupGUI", false);
    public readonly SavedBool inputFieldIsFoldout = new("RGUIEntityEdtior.InputFieldGUI", false);
    public readonly SavedBool virtualScrollerIsFoldout = new("RGUIEntityEdtior.VirtualScrollerGUI", false);
    public readonly SavedBool listViewSimpleDelegateIsFoldout = new(
        "RGUIEntityEdtior.ListViewSimpleDelegateGUI",
        false
    );
    /// <summary>
    /// The two page scroll sections draw their rows with the same helper but have a flag each, so
    /// opening one leaves the other as it is.
    /// </summary>
    public readonly SavedBool listViewPageScrollFoldout = new("RGUIEntityEdtior.ListViewPageScrollGUI", false);
    public readonly SavedBool listViewPageScroll2Foldout = new("RGUIEntityEdtior.ListViewPageScroll2GUI", false);
    public readonly SavedBool pageViewFoldout = new("RGUIEntityEdtior.PageViewGUI", false);
    public readonly SavedBool pageViewSimpleDelegateFoldout = new("RGUIEntityEdtior.PageViewSimpleDelegateGUI", false);
    public readonly SavedBool eventTriggerListenerFoldout = new("RGUIEntityEdtior.EventTriggerListenerGUI", false);
    public readonly SavedBool loopScrollViewIsFoldout = new("RGUIEntityEdtior.LoopScrollViewGUI", false);
    public readonly SavedBool accordionFoldout = new("RGUIEntityEdtior.AccordionGUI", false);
    /// <summary>
    /// An accordion element also shows the rows of a toggle, yet it folds by this flag and not by
    /// toggleIsFoldout.
    /// </summary>
    public readonly SavedBool accordionElementFoldout = new("RGUIEntityEdtior.AccordionElementGUI", false);
    public readonly SavedBool passPointerClickEventIsFoldout = new("RGUIEntityEdtior.PassPointerClickEventGUI", false);
    public readonly SavedBool dropdownIsFoldout = new("RGUIEntityEdtior.DropdownGUI", false);
    public readonly SavedBool dropdownExIsFoldout = new("RGUIEntityEdtior.DropdownExGUI", false);
    public readonly SavedBool scrollbarIsFoldout = new("RGUIEntityEdtior.DropdownScrollbar", false);

    /// <summary>
    /// The static lambda can capture neither this nor a local, so the component reaches the rows
    /// only through com. The result of the Toggle row is dropped, which makes the row a display:
    /// changing it does not alter the button. Most sections here follow this pattern.
    /// </summary>
    public void ButtonGUI() => ComSection<RGUIButton>(ComType.Button, buttonIsFoldout, "Button", static com =>
        {
            com.GetInspectorInfo(out var interactable);
            DebugRows.Toggle("interactable", interactable);
        });

    public void ToggleGroupGUI() =>
        ComSection<RGUIToggleGroup>(ComType.ToggleGroup, toggleGroupIsFoldout, "ToggleGroup", static com =>
        {
            // The values arrive by position and both feed a Toggle row, so swapping the two out
            // names would still compile and would show each value under the other's label.
            com.GetInspectorInfo(out var notify, out var allowSwitchOff);
            DebugRows.Toggle("needDefaultSelectNotify", notify);
            DebugRows.Toggle("allowSwitchOff", allowSwitchOff);
        });

    public void ButtonClickScaleGUI() =>
        ComSection<RGUIButtonClickScale>(
            ComType.ButtonClickScale,
            buttonClickScaleFoldout,
            "ButtonClickScale",
            static com =>
            {
                com.GetInspectorInfo(out var upScale, out var downScale);
                DebugRows.FloatField("clickUpScale", upScale);
                DebugRows.FloatField("clickDownScale", downScale);
            }
        );

    public void TextInputLimitCharGUI() =>
        ComSection<RGUITextInputLimitChar>(
            ComType.TextInputLimitChar,
            textInputLimitCharIsFoldout,
            "TextInputLimitChar",
            static com =>
            {
                com.GetInspectorInfo(out var limit);
                DebugRows.IntField("maxCharacters", limit);
            }
        );

    public void ClickSoundGUI() =>
        ComSection<RGUIClickSound>(ComType.ClickSound, clickSoundIsFoldout, "ClickSound", static com =>
        {
            com.GetInspectorInfo(out var abName, out var assetName);
            DebugRows.TextField("abName", abName);
            DebugRows.TextField("assetName", assetName);
        });

    public void ButtonClickSoundGUI() =>
        ComSection<RGUIButtonClickSound>(
            ComType.ButtonClickSound,
            buttonClickSoundFoldout,
            "ButtonClickSound",
            static com =>
            {
                com.GetInspectorInfo(out var audioPath);
                DebugRows.TextField("audioPath", audioPath);
            }
        );

    public void ListViewCellGUI() =>
        ComSection<RGUIListViewCell>(ComType.ListViewCell, listViewCellIsFoldout, "ListViewCell", static com =>
        {
            com.GetInspectorInfo(out var cellIdentifier, out var cellIndex, out var dataIndex, out var active);
            // A null identifier is drawn as an empty string, so a cell without an identifier and
            // one whose identifier is empty look the same here.
            DebugRows.LabelField("cellIdentifier", cellIdentifier ?? "");
            DebugRows.IntField("cellIndex", cellIndex);
            DebugRows.IntField("dataIndex", dataIndex);
            DebugRows.Toggle("active", active);
        });

    public void ScrollRectGUI() =>
        ComSection<RGUIScrollRect>(ComType.ScrollRect, scrollRectIsFoldout, "ScrollRect", static com =>
        {
            // The scroll options come together in one settings value, taken before the first row
            // is drawn, so the rows below describe a single moment; only the content is handed
            // over separately.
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

    /// <summary>
    /// No component state is read for this section: NoRows stands where the others pass their row
    /// method. The event trigger listener and the click passing section do the same. To show state
    /// here, replace NoRows with a method that takes the component.
    /// </summary>
    public void GraphicRaycasterGUI() =>
        ComSection<RGUIGraphicRaycaster>(
            ComType.GraphicRaycaster,
            graphicRaycasterIsFoldout,
            "GraphicRaycaster",
            NoRows
        );

    /// <summary>
    /// A plain toggle has no content node to offer, hence the null. ToggleRows decides by the
    /// runtime type of com whether to draw that row, not by whether this argument is null.
    /// </summary>
    public void ToggleGUI() =>
        ComSection<RGUIToggle>(ComType.Toggle, toggleIsFoldout, "Toggle", static com => ToggleRows(com, null));

    public void SliderGUI() => ComSection<RGUISlider>(ComType.Slider, sliderIsFoldout, "Slider", SliderRows);

    /// <summary>The value is applied again on every pass while open: the slider clamps it, and repeats change nothing.</summary>
    private static void SliderRows(RGUISlider com)
    {
        com.GetInspectorInfo(out var settings, out var fill, out var handle);
        DebugRows.Toggle("interactable", settings.interactable);
        DebugRows.EnumPopup("direction", settings.direction);
        DebugRows.ObjectField("fillRectNode", fill);
        DebugRows.ObjectField("handleRectNode", handle);
        DebugRows.FloatField("minValue", settings.minValue);
        DebugRows.FloatField("maxValue", settings.maxValue);
        DebugRows.Toggle("wholeNumbers", settings.wholeNumbers);
        // The row is drawn first and its result is then passed to SetValue, with the callback
        // requested. The settings above were read before this write, so a corrected value shows up
        // one pass later: with a maxValue of 10, typing 15 hands 15 to the slider, which clamps
        // it, and the next pass reads 10. The other rows drop their results, so the limits cannot
        // be edited here.
        com.SetValue(DebugRows.FloatField("value", settings.value), sendCallback: true);
    }

    public void CanvasGroupGUI() =>
        ComSection<RGUICanvasGroup>(ComType.CanvasGroup, canvasGroupIsFoldout, "CanvasGroup", static com =>
        {
            com.GetInspectorInfo(out var group);
            DebugRows.ObjectField("canvasGroup", group);
        });

    public void InputFieldGUI() =>
        ComSection<RGUIInputField>(ComType.InputField, inputFieldIsFoldout, "InputField", static com =>
        {
            // The text and the placeholder come back as nodes, so both go through NodeObject
            // before they reach an object row, as the node lists further down do.
            com.GetInspectorInfo(out var textNode, out var placeholderNode, out var text, out var limit);
            DebugRows.ObjectField("textNode", NodeObject(textNode));
            DebugRows.ObjectField("placeholderNode", NodeObject(placeholderNode));
            // What is typed into this row is not passed back, so the input field keeps its own
            // text; the slider is the one control in these sections that takes an edit.
            DebugRows.TextField("text", text);
            DebugRows.IntField("characterLimit", limit);
        });

    public void VirtualScrollerGUI() =>
        ComSection<RGUIVirtualScroller>(
            ComType.VirtualScroller,
            virtualScrollerIsFoldout,
            "VirtualScroller",
            VirtualScrollerRows
        );

    /// <summary>
    /// Kept as a named method because of its length; it captures nothing, so it can be passed to
    /// ComSection just like the static lambdas. The row order is the order of the calls, so a new
    /// setting appears where its call is placed.
    /// </summary>
    private static void VirtualScrollerRows(RGUIVirtualScroller com)
    {
        com.GetInspectorInfo(out var settings, out var padding);
        DebugRows.EnumPopup("scrollDirection", settings.scrollDirection);
        DebugRows.FloatField("spacing", settings.spacing);
        // Padding arrives apart from the settings, and Sides turns it into the single value that a
        // four-component row takes, so the sides share one row instead of taking four.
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
        DebugRows.FloatField("limitCallSanpTime", settings.limitCallSanpTime);
    }

    public void ListViewSimpleDelegateGUI() =>
        ComSection<RGUIListViewSimpleDelegate>(
            ComType.ListViewSimpleDelegate,
            listViewSimpleDelegateIsFoldout,
            "ListViewSimpleDelegate",
            static com =>
            {
                // Either name may be null and is then shown as an empty string, while the prefab
                // goes to its row exactly as it was reported.
                com.GetInspectorInfo(out var cellAbName, out var cellAssetName, out var cellPrefab);
                DebugRows.LabelField("cellAbName", cellAbName ?? "");
                DebugRows.LabelField("cellAssetName", cellAssetName ?? "");
                DebugRows.ObjectField("cellPrefab", cellPrefab);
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
    /// Both page scroll sections pass this method although they ask for different component types.
    /// That compiles because a method taking the base class RGUIPageScroll fits a delegate for a
    /// class derived from it. A further page scroll class can reuse it if it derives from the same
    /// base; a row added here appears in both sections.
    /// </summary>
    private static void PageScrollRows(RGUIPageScroll com)
    {
        com.GetInspectorInfo(out var pageCellNumber);
        DebugRows.IntField("PageCellNumber", pageCellNumber);
    }

    public void PageViewGUI() => ComSection<RGUIPageView>(ComType.PageView, pageViewFoldout, "PageView", static com =>
        {
            com.GetInspectorInfo(out var pageDirection);
            // The direction goes through ToString into a text row, so it is shown as plain text
            // and not as a choice, unlike the scroller's direction above, which uses EnumPopup.
            DebugRows.TextField("PageDirection", pageDirection.ToString());
        });

    public void PageViewSimpleDelegateGUI() =>
        ComSection<RGUIPageViewSimpleDelegate>(
            ComType.PageViewSimpleDelegate,
            pageViewSimpleDelegateFoldout,
            "PageViewSimpleDelegate",
            static com =>
            {
                // The prefab comes first in this call, whereas the list's simple delegate reports
                // it last. The rows put the names first in both sections, so take care with the
                // argument order when copying code between the two.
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

    public void LoopScrollViewGUI() =>
        ComSection<RGUILoopScrollView>(ComType.LoopScrollView, loopScrollViewIsFoldout, "LoopScrollView", static com =>
        {
            com.GetInspectorInfo(out var settings, out var cellPrefab);
            DebugRows.Toggle("isVertical", settings.isVertical);
            DebugRows.Toggle("isPage", settings.isPage);
            DebugRows.FloatField("snapTweenTime", settings.snapTweenTime);
            DebugRows.FloatField("startSnapSpeed", settings.startSnapSpeed);
            // Both names are parts of one cellAsset value inside the settings; they are shown
            // under the labels that the list's simple delegate uses for its two separate names.
            DebugRows.LabelField("cellAbName", settings.cellAsset.Bundle);
            DebugRows.LabelField("cellAssetName", settings.cellAsset.Asset);
            DebugRows.ObjectField("cellPrefab", cellPrefab);
        });

    public void AccordionGUI() =>
        ComSection<RGUIAccordion>(ComType.Accordion, accordionFoldout, "Accordion", static com =>
        {
            // These are the transition settings of the accordion as a whole. The node that a
            // single element opens is shown in that element's own section.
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
                // An out argument with a stated type matches only an overload whose parameter has
                // exactly that type, so RGUINode? here helps to select the two-value overload. The
                // first value is not needed and is discarded. The toggle state is not read here:
                // ToggleRows fetches it with a second call on the same component.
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

    public void DropdownGUI() => ComSection<RGUIDropdown>(ComType.DropDown, dropdownIsFoldout, "DropDown", static com =>
        {
            com.GetInspectorInfo(out var optionTexts, out var selected);
            SelectedOptionRows(selected, optionTexts);
        });

    public void DropdownExGUI() =>
        ComSection<RGUIDropdownEx>(ComType.DropDownEx, dropdownExIsFoldout, "DropDownEx", static com =>
        {
            // This overload reports the two node lists along with the options. The first rows
            // therefore match those of the plain dropdown, and the lists follow, each with its own
            // length.
            com.GetInspectorInfo(out var optionTexts, out var selected, out var actives, out var inactives);
            SelectedOptionRows(selected, optionTexts);
            NodeListRows("activeGameObjects", actives);
            NodeListRows("inactiveGameObjects", inactives);
        });

    /// <summary>
    /// Despite its name, this section reads an RGUIScrollbar and touches no dropdown. Its foldout
    /// key uses the same name, without the GUI ending that the other keys have.
    /// </summary>
    public void DropdownScrollbar() =>
        ComSection<RGUIScrollbar>(ComType.Scrollbar, scrollbarIsFoldout, "Scrollbar", static com =>
        {
            com.GetInspectorInfo(out var settings, out var handle);
            DebugRows.Toggle("interactable", settings.interactable);
            DebugRows.EnumPopup("Direction", settings.direction);
            DebugRows.ObjectField("handleRect", handle);
            // Unlike the slider's value row, this one is for display only: the result is dropped
            // and the scrollbar is not moved.
            DebugRows.FloatField("value", settings.value);
            DebugRows.FloatField("size", settings.size);
            DebugRows.FloatField("numOfSteps", settings.numberOfSteps);
        });

    /// <summary>The rows of a toggle; an accordion element adds the node it opens after the group's.</summary>
    private static void ToggleRows(RGUIToggle com, RGUINode? contentNode)
    {
        // For an accordion element this is the second read. Here com is typed as RGUIToggle, so
        // the call binds to the toggle's six-value overload, whichever class the object really
        // has.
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
        // The test is on the type and not on contentNode being null. An accordion element without
        // a content node thus still gets the row, with whatever NodeObject makes of null, while a
        // plain toggle gets no such row at all.
        if (com is RGUIAccordionElement)
            DebugRows.ObjectField("contentNode", NodeObject(contentNode));
        DebugRows.ObjectField("animator", NodeObject(animatorNode));
        DebugRows.TextField("stateName", settings.animStateNameStrId.Text);
        NodeListRows("activeNodes", actives);
        NodeListRows("deactiveNodes", deactives);
    }

    /// <summary>The list's length, then one unlabelled row per node; an absent list counts as empty.</summary>
    private static void NodeListRows(string label, RGUINode?[]? nodes)
    {
        // The length row is drawn even when there is nothing to list. A null array gives 0 and
        // stops below; an empty one gives 0 and the loop does not run. An array of three with a
        // null in the middle gives 3 and then three rows, because null entries are passed to
        // NodeObject and not skipped, so the count and the rows agree.
        DebugRows.IntField(label, nodes?.Length ?? 0);
        if (nodes is null)
            return;
        foreach (var listed in nodes)
            DebugRows.ObjectField("", NodeObject(listed));
    }

    private static void SelectedOptionRows(int selected, string[] optionTexts)
    {
        // The index is shown as a bare number as well as through the popup, and it is not checked
        // against the options. With three option texts and a selected of 5, the first row still
        // reads 5, which tells a maintainer what the dropdown really holds.
        DebugRows.IntField("selected", selected);
        DebugRows.Popup(selected, optionTexts);
    }
}
