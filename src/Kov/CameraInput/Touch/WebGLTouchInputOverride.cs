using Kov.Core;
using Kov.StockUI;
using Velm.Input;

namespace Kov.CameraInput;

/// <summary>
/// Stands in for the engine's input in the event system while the host page delivers touches. A touch is live from
/// its first message until the end of the frame in which it ends; one that begins in a frame is seen as beginning in
/// that frame only.
/// </summary>
public sealed class WebGLTouchInputOverride : BaseInput
{
    private static readonly ObjectPool<TouchData> touchDataPool = new(static touch => touch.timeStamp = 0);

    private readonly List<TouchData> _touches = [];
    private StandaloneInputModule? _standaloneInputModule;

    public override bool touchSupported => true;

    public override int touchCount => _touches.Count;

    /// <summary>A copy of live touch <paramref name="index"/>; an empty one outside the list.</summary>
    public override Touch GetTouch(int index) => index >= 0 && index < _touches.Count ? _touches[index].touch : default;

    public void OnTouchStart(int id, float x, float y) => OnTouch(id, TouchPhase.Began, new Vector2(x, y));

    public void OnTouchMove(int id, float x, float y) => OnTouch(id, TouchPhase.Moved, new Vector2(x, y));

    public void OnTouchEnd(int id, float x, float y) => OnTouch(id, TouchPhase.Ended, new Vector2(x, y));

    public void OnTouchCancel(int id, float x, float y) => OnTouch(id, TouchPhase.Canceled, new Vector2(x, y));

    internal void OnTouch(int id, TouchPhase phase, Vector2 position)
    {
        var data = phase is TouchPhase.Began or TouchPhase.Moved
            ? FindOrCreateTouchData(id, position)
            : FindTouchData(id);
        if (data is null)
            return;
        if (phase != TouchPhase.Began)
        {
            UpdateTouchData(data, position, phase);
            return;
        }
        // A start for a live touch keeps what it had moved.
        data.touch = new Touch(id, TouchPhase.Began, position, data.touch.Delta);
        (data.startPosition, data.timeStamp) = (position, (long)KOVTime.GetFrameTime());
    }

    protected override void OnCreated() => _standaloneInputModule = GetComponent<StandaloneInputModule>();

    protected override void OnEnabled()
    {
        if (_standaloneInputModule.IsAlive)
            _standaloneInputModule!.inputOverride = this;
    }

    protected override void OnDisabled()
    {
        if (_standaloneInputModule.IsAlive)
            _standaloneInputModule!.inputOverride = null;
    }

    protected override void OnLateUpdate()
    {
        foreach (var data in _touches)
            if (data.touch.Phase == TouchPhase.Began)
                data.touch = data.touch with { Phase = TouchPhase.Stationary };
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            if (_touches[i].touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                continue;
            touchDataPool.Release(_touches[i]);
            _touches.RemoveAt(i);
        }
    }

    private TouchData? FindTouchData(int id)
    {
        foreach (var data in _touches)
            if (data.touch.FingerId == id)
                return data;
        return null;
    }

    private TouchData FindOrCreateTouchData(int id, Vector2 position)
    {
        if (FindTouchData(id) is { } live)
            return live;
        var data = touchDataPool.Get();
        (data.touch, data.startPosition) = (new Touch(id, TouchPhase.Began, position), position);
        _touches.Add(data);
        return data;
    }

    private static void UpdateTouchData(TouchData data, Vector2 position, TouchPhase phase) =>
        data.touch = new Touch(data.touch.FingerId, phase, position, position - data.touch.Position);

    /// <summary>One live touch: the engine's record, where it began and when, in whole seconds of frame time.</summary>
    public sealed class TouchData
    {
        public Touch touch;
        public Vector2 startPosition;
        public long timeStamp;
    }
}
