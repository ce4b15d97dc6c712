/*
 * Keeps a page text element alive for the node field being edited. OnUpdate polls the field: once
 * it is focused, OnSelect creates the element and hooks up the page's callbacks, and later updates
 * hold the page's focus, sync the selection and redraw the field. On mobile the element is instead
 * made from the touch handler, which calls OnSelect itself. DeactivateInputField undoes OnSelect,
 * and the static instances table leads from an element id back to its component in between.
 */
using Kov.Core;
using Kov.Host;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;
using Velm.Canvases;
using Velm.Graphics;
using Plugin = Kov.Host.WebGLBridge.WebGLInputPlugin;

namespace Kov.CameraInput;

/// <summary>
/// Lays a text element of the host page over a node input field while it is edited, keeps text and selection of the
/// two in step, and moves between fields with the tab key in screen order. It switches itself off when it wakes; a
/// host that provides the page's text elements switches it on.
/// </summary>
public sealed partial class RGUIWebGLInput : RGUICom, IComparable<RGUIWebGLInput>
{
    private const int MinimumFontSize = 14;
    /// <summary>
    /// Sent when the field's characterLimit is below 1: a limit of 0 becomes 524288, while 20 stays
    /// 20.
    /// </summary>
    private const int PageMaxLength = 524288;

    /// <summary>
    /// Filled by OnSelect and emptied by DeactivateInputField; the static page callbacks know only
    /// an id and find their component here.
    /// </summary>
    private static readonly Dictionary<int, RGUIWebGLInput> instances = [];
    private static bool isInitialised;

    private IInputField? input;
    private int id = -1;
    /// <summary>
    /// Set when the window loses the focus, and used up by the next OnBlur, which then leaves the
    /// element in place.
    /// </summary>
    private bool blurBlock;
    private bool showHtmlElement;
    /// <summary>
    /// The selection last exchanged with the page. No real position is -1, so the first comparison
    /// finds a difference and sends the selection.
    /// </summary>
    private int oldSelectionAnchorPosition = -1;
    private int oldSelectionFocusPosition = -1;
    private bool isRunning;

    /// <summary>The id of the page element that holds the game's canvas.</summary>
    public static string CanvasId { get; set; } = "velm-canvas";

    /// <summary>The element's id; -1 without one.</summary>
    public int ElementId => id;

    /// <summary>The component that owns an element, or null.</summary>
    public static RGUIWebGLInput? Owning(int elementId) => instances.GetValueOrDefault(elementId);

    public override void OnAwakeInNodeTree()
    {
        // The flag is static, so the page side is initialised once for all components.
        if (!isInitialised)
        {
            isInitialised = true;
            Plugin.WebGLInputInit?.Invoke();
        }
        // Without a node input field this stays null, and OnUpdate and OnSelect then do nothing
        // for the component.
        input = node.GetCom(ComType.InputField) is RGUIInputField field ? new WrappedInputField(field) : null;
        SetIsEnabled(false);
        if (SystemInfos.s_IsMobileWeb)
            node.comBlock.GetOrAddCom(ComType.WebGLInputMobile);
    }

    public override void OnEnableInNodeTree()
    {
        TabFocus.Join(this);
        // Guards against a second registration with the runner if enabling comes twice.
        if (!isRunning)
            RGUIRunners.AddUpdate(this);
        isRunning = true;
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        isRunning = false;
        TabFocus.Leave(this);
    }

    public override void OnDestroyInNodeTree() => DeactivateInputField();

    public override void Release()
    {
        // Needs the id and the input, so it runs before they are reset below.
        DeactivateInputField();
        TabFocus.Leave(this);
        (input, id, blurBlock, showHtmlElement, isRunning) = (null, -1, false, false, false);
        (oldSelectionAnchorPosition, oldSelectionFocusPosition) = (-1, -1);
    }

    public override void OnUpdate()
    {
        var mobile = SystemInfos.s_IsMobileWeb;
        if (input is null || !input.isFocused)
        {
            // The field has lost the focus and nothing else is selected, but the element is still
            // there. Its forced blur comes back through OnBlur, which removes it.
            if (mobile && id >= 0 && EventSystem.current?.currentSelectedGameObject is null)
                Plugin.WebGLInputForceBlur?.Invoke(id);
            return;
        }
        if (id < 0)
        {
            // On mobile the element has to wait for a touch, because only there may the page open
            // its keyboard.
            if (!mobile)
                OnSelect();
            return;
        }
        if (!(Plugin.WebGLInputIsFocus?.Invoke(id) ?? false))
        {
            // Off mobile the field decides: while it is focused, the element is given the focus
            // again. Selection sync waits until the page confirms it.
            if (!mobile)
                Plugin.WebGLInputFocus?.Invoke(id);
            return;
        }
        // Comes before Rebuild, so a selection taken from the page is redrawn in the same update.
        SyncSelection();
        input.Rebuild();
    }

    /// <summary>Makes the page's element over the field and gives it the focus.</summary>
    public void OnSelect()
    {
        // A second element would overwrite the id of the first, which could then no longer be
        // deleted.
        if (id != -1)
        {
            Log.Error("OnSelect : id != -1");
            return;
        }
        if (input is null || Plugin.WebGLInputCreate is null)
            return;
        var mobile = SystemInfos.s_IsMobileWeb;
        var visible = showHtmlElement || mobile;
        var screen = ScreenRect(input.RectTransform);
        // Screen y counts up from the bottom, the page's down from the top. At a screen height of
        // 1080, a field with y 100 and height 40 starts at 1080 - 140 = 940. A hidden element is
        // one pixel high and lies at the field's lower edge, here 980.
        var (x, y, width, height) = visible
            ? (screen.X, Screen.Height - (screen.Y + screen.Height), screen.Width, screen.Height)
            : (screen.X, Screen.Height - screen.Y, screen.Width, 1f);
        id = Plugin.WebGLInputCreate(
            CanvasId,
            (int)x,
            (int)y,
            (int)width,
            (int)height,
            Math.Max(input.fontSize, MinimumFontSize),
            input.text,
            input.placeholder,
            input.lineType != RGUIInputField.LineType.SingleLine,
            input.contentType == RGUIInputField.ContentType.Password,
            !visible,
            mobile
        );
        // Entered before the callbacks are hooked up and the focus is given, so that an event
        // raised by either already finds its owner.
        instances[id] = this;
        // Enter submits for every line type but MultiLineNewline, even where the element itself
        // has several lines.
        Plugin.WebGLInputEnterSubmit?.Invoke(id, input.lineType != RGUIInputField.LineType.MultiLineNewline);
        Plugin.WebGLInputOnFocus?.Invoke(id, OnFocus);
        Plugin.WebGLInputOnBlur?.Invoke(id, OnBlur);
        Plugin.WebGLInputOnValueChange?.Invoke(id, OnValueChange);
        Plugin.WebGLInputOnEditEnd?.Invoke(id, OnEditEnd);
        Plugin.WebGLInputTab?.Invoke(id, OnTab);
        Plugin.WebGLInputMaxLength?.Invoke(id, input.characterLimit < 1 ? PageMaxLength : input.characterLimit);
        Plugin.WebGLInputFocus?.Invoke(id);
        WebGLBridge.OnWindowBlurEvent += OnWindowBlur;
    }

    /// <summary>Takes the element away, and ends the field's editing.</summary>
    public void DeactivateInputField()
    {
        // Without an element this does nothing, so blur, destroy and release may all call it in
        // any order.
        if (id < 0 || Plugin.WebGLInputDelete is null)
            return;
        Plugin.WebGLInputDelete(id);
        input?.DeactivateInputField();
        // A blur caused by the deletion finds no owner when its delay is over, and so does
        // nothing.
        instances.Remove(id);
        id = -1;
        // Pairs with the subscription in OnSelect; left in place, the event would keep the
        // component alive and add a handler with each new element.
        WebGLBridge.OnWindowBlurEvent -= OnWindowBlur;
    }

    /// <summary>Sends the field's text to its element, when it has one.</summary>
    public void SendText(string text)
    {
        if (id >= 0)
            Plugin.WebGLInputText?.Invoke(id, text);
    }

    /// <summary>Top to bottom, then left to right.</summary>
    public int CompareTo(RGUIWebGLInput? other)
    {
        if (other?.input is null || input is null)
            return 0;
        var (mine, theirs) = (ScreenRect(input.RectTransform), ScreenRect(other.input.RectTransform));
        // The y values are compared in reverse because the higher field has the larger y: 500
        // sorts before 300.
        return mine.Y != theirs.Y ? theirs.Y.CompareTo(mine.Y) : mine.X.CompareTo(theirs.X);
    }

    /// <summary>
    /// Moves the selection one way per call: from the page after a text change, otherwise from the
    /// field. OnUpdate has already checked that there are a field and an element.
    /// </summary>
    private void SyncSelection()
    {
        var field = input!;
        if (field.isUseHtml5InputSelect)
        {
            field.isUseHtml5InputSelect = false;
            var start = Plugin.WebGLInputSelectionStart?.Invoke(id) ?? 0;
            var end = Plugin.WebGLInputSelectionEnd?.Invoke(id) ?? 0;
            // The focus is the moving end. For a range of 2 to 5, a backward selection gives focus
            // 2 and anchor 5, a forward one focus 5 and anchor 2. Both are remembered, so the next
            // update does not send them back.
            var backward = (Plugin.WebGLInputSelectionDirection?.Invoke(id) ?? 0) == -1;
            (field.selectionFocusPosition, field.selectionAnchorPosition) = backward ? (start, end) : (end, start);
            (oldSelectionFocusPosition, oldSelectionAnchorPosition) = (
                field.selectionFocusPosition,
                field.selectionAnchorPosition
            );
            return;
        }
        // While the pointer is down the range is sent at every update, changed or not.
        if (
            !field.isPointerDown
            && field.selectionAnchorPosition == oldSelectionAnchorPosition
            && field.selectionFocusPosition == oldSelectionFocusPosition
        )
            return;
        (oldSelectionAnchorPosition, oldSelectionFocusPosition) = (
            field.selectionAnchorPosition,
            field.selectionFocusPosition
        );
        // The page takes the lower end first, so anchor 5 and focus 2 are sent as 2 and 5.
        Plugin.WebGLInputSetSelectionRange?.Invoke(
            id,
            Math.Min(oldSelectionAnchorPosition, oldSelectionFocusPosition),
            Math.Max(oldSelectionAnchorPosition, oldSelectionFocusPosition)
        );
    }

    /// <summary>The screen rectangle round the field's corners, seen through its canvas's camera if it has one.</summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        // On an overlay canvas, or without a canvas, the corners are taken as screen points
        // already and need no camera.
        var camera = canvas is { RenderMode: not RenderMode.Overlay } ? canvas.WorldCamera ?? Camera.Main : null;
        // Starting from the opposite extremes lets the first corner set both bounds. A rotated
        // field yields the upright box round it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = camera is null ? corner : camera.WorldToScreenPoint(corner);
            (min, max) = (
                Vector2.Min(min, new Vector2(point.X, point.Y)),
                Vector2.Max(max, new Vector2(point.X, point.Y))
            );
        }
        return Rect.FromMinMax(min, max);
    }

    private void OnWindowBlur() => blurBlock = true;
}
