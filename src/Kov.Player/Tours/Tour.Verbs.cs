using Kov.Content;
using Velm.Graphics;
using Velm.Input;
using Waits = System.Collections.Generic.IEnumerable<System.Func<bool>>;

namespace Kov.Player;

// What the steps do. Each acts, and yields the conditions that it waits for in between.
public sealed partial class Tour
{
    private const int DragFrames = 8;

    /// <summary>A screen counts as complete when nothing has been downloading for this long, and for some frames.</summary>
    private const double CalmSeconds = 0.3;
    private const int CalmFrames = 6;

    private static readonly Dictionary<string, (string Usage, Func<Tour, TourStep, Waits> Run)> Verbs = new()
    {
        ["see"] = ("PATH...", (_, step) => [() => step.Words.Any(path => Sight.Find(path) is not null)]),
        ["gone"] = ("PATH", (_, step) => [() => Sight.Find(step.Words[0]) is null]),
        ["read"] = ("PATH TEXT", (_, step) => [() => Says(step.Words[0], step.TextFrom(1))]),
        ["wait"] = ("SECONDS", (_, step) => [Seconds(step.Number(0))]),
        ["click"] = ("PATH", (_, step) => Click(step.Words[0])),
        ["hold"] = ("PATH", (_, step) => Hold(step.Words[0])),
        ["release"] = ("", (_, _) => Release()),
        ["drag"] = ("PATH RIGHT UP", (_, step) => Drag(step.Words[0], new Vector2(step.Number(1), step.Number(2)))),
        ["sweep"] = ("X Y RIGHT UP", (_, step) =>
            Sweep(step.Number(0), step.Number(1), step.Number(2), step.Number(3))
        ),
        ["type"] = ("TEXT", (_, step) => Type(step.TextFrom(0))),
        ["press"] = ("KEY...", (_, step) => Press([.. step.Words.Select((_, word) => step.Key(word))])),
        ["compose"] = ("TEXT", (_, step) => Compose(step.TextFrom(0))),
        ["dismiss"] = ("PATH", (tour, step) => tour.DismissFromNowOn(step.Words[0])),
        ["picture"] = ("NAME", (tour, step) => tour.TakePicture(step.Words[0], Calm())),
        ["glimpse"] = ("NAME", (tour, step) => tour.TakePicture(step.Words[0], () => true)),
    };

    private static bool Says(string path, string words) => Sight.Find(path) is { } shown && Sight.Says(shown, words);

    private static Waits Click(string path)
    {
        yield return StandsStill(path);
        InputFeed.Click(Sight.ScreenPoint(Sight.Find(path)!));
        yield return InputIsSeen;
    }

    /// <summary>Presses the object's middle, and keeps the button down until "release".</summary>
    private static Waits Hold(string path)
    {
        yield return StandsStill(path);
        InputFeed.MoveMouse(Sight.ScreenPoint(Sight.Find(path)!));
        InputFeed.SetMouseButton(MouseButton.Left, isDown: true);
        yield return InputIsSeen;
    }

    private static Waits Release()
    {
        InputFeed.SetMouseButton(MouseButton.Left, isDown: false);
        yield return InputIsSeen;
    }

    private static Waits Drag(string path, Vector2 shift)
    {
        yield return StandsStill(path);
        var target = Sight.Find(path)!;
        foreach (var wait in DragBetween(Sight.ScreenPoint(target), Sight.ScreenPoint(target, shift)))
            yield return wait;
    }

    /// <summary>Drags across the screen, between points given as shares of its size from the bottom-left, over nothing in particular.</summary>
    private static Waits Sweep(float x, float y, float right, float up)
    {
        var from = new Vector2(x, y) * Screen.Size;
        return DragBetween(from, from + new Vector2(right, up) * Screen.Size);
    }

    private static Waits DragBetween(Vector2 from, Vector2 to)
    {
        InputFeed.MoveMouse(from);
        InputFeed.SetMouseButton(MouseButton.Left, isDown: true);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            yield return InputIsSeen;
            InputFeed.MoveMouse(Vector2.Lerp(from, to, (float)frame / DragFrames));
        }
        yield return InputIsSeen;
        InputFeed.SetMouseButton(MouseButton.Left, isDown: false);
        yield return InputIsSeen;
    }

    private static Waits Type(string text)
    {
        // A field takes the keyboard in the frame after its click.
        yield return Frames(2);
        InputFeed.TypeText(text);
        yield return InputIsSeen;
    }

    /// <summary>Holds the keys down in order, as for Control and V, then lets them go.</summary>
    private static Waits Press(Key[] keys)
    {
        InputFeed.PressKeys(keys);
        yield return InputIsSeen;
    }

    /// <summary>Shows what an input method is still composing; "type" commits it.</summary>
    private static Waits Compose(string text)
    {
        InputFeed.Compose(text);
        yield return InputIsSeen;
    }

    private Waits TakePicture(string name, Func<bool> isReady)
    {
        yield return isReady;
        OnPicture?.Invoke(name, Rendering.Screenshot());
    }

    private Waits DismissFromNowOn(string path)
    {
        interruptions.Add(path);
        return [];
    }

    private bool TryDismiss()
    {
        if (!InputFeed.IsDrained || interruptions.Select(Reach).FirstOrDefault(point => point.HasValue) is not { } at)
            return false;
        InputFeed.Click(at);
        return true;
    }

    private static Vector2? Reach(string path) =>
        Sight.Find(path) is { } target && Sight.IsReachable(target) ? Sight.ScreenPoint(target) : null;

    private static bool InputIsSeen() => InputFeed.IsDrained;

    /// <summary>Met when the object can be clicked, and is where it was a frame ago.</summary>
    private static Func<bool> StandsStill(string path)
    {
        Vector2? last = null;
        return () =>
        {
            (var before, last) = (last, Reach(path));
            return before is { } was && last is { } now && Vector2.Distance(was, now) < 1;
        };
    }

    private static Func<bool> Seconds(double seconds)
    {
        var end = Time.RealSeconds + seconds;
        return () => Time.RealSeconds >= end;
    }

    private static Func<bool> Frames(int count) => () => count-- <= 0;

    private static Func<bool> Calm()
    {
        var (time, frames) = (Seconds(CalmSeconds), Frames(CalmFrames));
        return () =>
        {
            if (WebGLLoadUtility.downloadingCount > 0)
                (time, frames) = (Seconds(CalmSeconds), Frames(CalmFrames));
            return frames() && time();
        };
    }
}
