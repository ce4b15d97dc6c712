using Kov.Host;
using Kov.StockUI;
using Velm.Input;

namespace Kov.CameraInput;

/// <summary>
/// Takes the touches that a host page delivers itself, on the mini-game hosts and mobile web pages: it reads each
/// message, keeps the live touches in the event system's input override and raises one event for each touch. A
/// message is a list of integer triples of touch id, x and y, all joined by commas.
/// </summary>
[LuaBound]
public static class WebGLTouch
{
    private const string EventSystemPath = "GameRoot/EventSystem";

    private static readonly List<WebTouchItem> webTouchList = [];

    // Where each comma-separated piece of the current message starts, and its length.
    private static readonly List<(int Start, int Length)> tempArgList = [];

    public delegate void TouchHandler(int touchId, Vector2 position);

    public static event TouchHandler? On_TouchStart;
    public static event TouchHandler? On_TouchDown;
    public static event TouchHandler? On_TouchUp;
    public static event TouchHandler? On_TouchCancel;

    /// <summary>The installed override; null where the host's touches are the engine's own.</summary>
    public static WebGLTouchInputOverride? wXTouchInputOverride { get; private set; }

    public static void Initialize()
    {
        if (!IsUseWebGLTouch() || World.Find(EventSystemPath) is not { } events)
            return;
        wXTouchInputOverride = events.GetOrAddComponent<WebGLTouchInputOverride>();
    }

    /// <summary>The hosts whose page delivers touches itself.</summary>
    public static bool IsUseWebGLTouch() =>
        WebGLChannelAgent.IsWeixin()
        || WebGLDevice.IsMobileWeb()
        || WebGLChannelAgent.IsByteGame()
        || WebGLChannelAgent.IsMgc()
        || WebGLChannelAgent.IsAlipay();

    /// <summary>The touches live on the event system's object, which a restart rebuilds; nothing is kept here.</summary>
    public static void Dispose() { }

    public static void OnWebTouchStart(string? message) => Deliver(message, TouchPhase.Began);

    public static void OnWebTouchMove(string? message) => Deliver(message, TouchPhase.Moved);

    public static void OnWebTouchEnd(string? message) => Deliver(message, TouchPhase.Ended);

    public static void OnWebTouchCancel(string? message) => Deliver(message, TouchPhase.Canceled);

    public static int GetTouchCount() => Override?.touchCount ?? 0;

    /// <summary>The phase of live touch <paramref name="index"/>; stationary when there is none.</summary>
    public static int GetTouchPhase(int index) =>
        Override is { } live && index >= 0 && index < live.touchCount
            ? (int)live.GetTouch(index).Phase
            : (int)TouchPhase.Stationary;

    /// <summary>Lets a swipe stop the interface's raycasts of its finger; only where the host's touches are used.</summary>
    public static void SetIsUseRaycastStopOptimize(bool value)
    {
        if (IsUseWebGLTouch())
            EventSystem.SetIsUseRaycastStopOptimize(value);
    }

    /// <summary>
    /// Reads a message into <paramref name="items"/>; false, with the list empty, when a piece it needs is not a
    /// whole number. A comma at the very end opens no piece; pieces that make no whole triple are ignored.
    /// </summary>
    public static bool GetWebTouchList(string? message, List<WebTouchItem> items)
    {
        items.Clear();
        if (string.IsNullOrEmpty(message))
            return true;
        tempArgList.Clear();
        var start = 0;
        for (var i = 0; i < message.Length; i++)
        {
            if (message[i] == ',')
            {
                tempArgList.Add((start, i - start));
                start = i + 1;
            }
            else if (i == message.Length - 1)
                tempArgList.Add((start, message.Length - start));
        }
        var count = tempArgList.Count / 3;
        for (var item = 0; item < count; item++)
        {
            if (
                !Number(message, 3 * item, out var id)
                || !Number(message, 3 * item + 1, out var x)
                || !Number(message, 3 * item + 2, out var y)
            )
            {
                items.Clear();
                return false;
            }
            items.Add(new WebTouchItem(id, new Vector2(x, y)));
        }
        return true;
    }

    private static bool Number(string message, int piece, out int value)
    {
        var (start, length) = tempArgList[piece];
        return int.TryParse(
            message.AsSpan(start, length),
            System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture,
            out value
        );
    }

    public static void OnGameStop() => On_TouchStart = On_TouchDown = On_TouchUp = On_TouchCancel = null;

    private static WebGLTouchInputOverride? Override => wXTouchInputOverride.IsAlive ? wXTouchInputOverride : null;

    private static void Deliver(string? message, TouchPhase phase)
    {
        if (!GetWebTouchList(message, webTouchList))
            return;
        foreach (var item in webTouchList)
        {
            var (id, position) = (item.identifier, item.position);
            if (phase is TouchPhase.Ended or TouchPhase.Canceled)
                EventSystem.UnUseRycastStopOptimizeInSwipe(id);
            Override?.OnTouch(id, phase, position);
            var handlers = phase switch
            {
                TouchPhase.Began => On_TouchStart,
                TouchPhase.Moved => On_TouchDown,
                TouchPhase.Ended => On_TouchUp,
                _ => On_TouchCancel,
            };
            handlers?.Invoke(id, position);
        }
    }

    /// <summary>One touch of a message, in screen pixels.</summary>
    public readonly record struct WebTouchItem(int identifier, Vector2 position);
}
