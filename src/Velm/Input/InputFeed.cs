namespace Velm.Input;

/// <summary>
/// Where the platform, a test or a scripted tour hands in input; <see cref="UserInput"/> shows it from the next frame
/// on. Positions are screen pixels from the bottom-left.
/// </summary>
public static class InputFeed
{
    internal enum Kind
    {
        MouseMove,
        MouseButton,
        Scroll,
        Key,
        Text,
        Composition,
        Touch,
    }

    internal static Queue<Entry> Waiting { get; } = new();

    /// <summary>True once all input handed in has been shown.</summary>
    public static bool IsDrained => Waiting.Count == 0;

    public static void MoveMouse(Vector2 position) => Waiting.Enqueue(new Entry(Kind.MouseMove, Vector: position));

    public static void SetMouseButton(MouseButton button, bool isDown) =>
        Waiting.Enqueue(new Entry(Kind.MouseButton, (int)button, isDown));

    /// <summary>Turns the wheel; positive y is away from the user.</summary>
    public static void Scroll(Vector2 notches) => Waiting.Enqueue(new Entry(Kind.Scroll, Vector: notches));

    public static void SetKey(Key key, bool isDown) => Waiting.Enqueue(new Entry(Kind.Key, (int)key, isDown));

    public static void TypeText(string text) => Waiting.Enqueue(new Entry(Kind.Text, Text: text));

    /// <summary>Sets what the input method is still composing.</summary>
    public static void Compose(string text) => Waiting.Enqueue(new Entry(Kind.Composition, Text: text));

    public static void SetTouch(int fingerId, TouchPhase phase, Vector2 position) =>
        Waiting.Enqueue(new Entry(Kind.Touch, fingerId, Vector: position, Phase: phase));

    /// <summary>Moves there, presses and releases. It takes two frames to show.</summary>
    public static void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MoveMouse(position);
        SetMouseButton(button, isDown: true);
        SetMouseButton(button, isDown: false);
    }

    /// <summary>Presses the keys in order and releases them, as for Control and V.</summary>
    public static void PressKeys(params Key[] keys)
    {
        foreach (var key in keys)
            SetKey(key, isDown: true);
        foreach (var key in keys)
            SetKey(key, isDown: false);
    }

    internal readonly record struct Entry(
        Kind Kind,
        int Code = 0,
        bool IsDown = false,
        Vector2 Vector = default,
        string Text = "",
        TouchPhase Phase = default
    );
}
