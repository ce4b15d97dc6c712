using System.Diagnostics;
using Kov.App;
using Velm.Graphics;

namespace Kov.Player;

/// <summary>
/// Plays a game by injected input, as a ".tour" file says. Steps wait for what they need to be on screen, so a tour
/// holds on a slow machine or server; and it runs outside the game, so it carries on through a restart.
/// </summary>
public sealed partial class Tour
{
    private readonly IEnumerator<TourStep> progress;
    private readonly Stopwatch stepTime = new();

    /// <summary>The buttons that are clicked whenever they appear.</summary>
    private readonly HashSet<string> interruptions = [];

    /// <exception cref="TourException">The file is missing, or has a line that is no step.</exception>
    public Tour(string file)
    {
        var steps = TourStep.ReadAll(file);
        steps.ForEach(Check);
        progress = Play(steps).GetEnumerator();
    }

    /// <summary>Gets the name and the frame of each picture. Without it, none is taken.</summary>
    public Action<string, Image>? OnPicture { get; init; }

    /// <summary>How much real time one step may take.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>Call it between frames. False once the tour has ended.</summary>
    /// <exception cref="TourException">A step has waited for too long.</exception>
    public bool Advance()
    {
        if (!TryDismiss() && !progress.MoveNext())
            return false;
        if (stepTime.Elapsed > Patience && progress.Current is var step)
            throw step.Error(
                $"gave up on \"{step.Verb} {step.TextFrom(0)}\" after {Patience.TotalSeconds:0} s{WhyStuck(step)}{ScriptsFailed()}"
            );
        return true;
    }

    // A script error in a frame's listeners ends that frame early, loading and all, so a wait is often its doing.
    private static string ScriptsFailed() =>
        ScriptErrorScreen.Count == 0
            ? ""
            : $"; meanwhile the game's scripts failed {ScriptErrorScreen.Count} time(s), first with: {ScriptErrorScreen.FirstLine}";

    /// <summary>What a step that names an object waits for still, as the window shows it.</summary>
    private static string WhyStuck(TourStep step)
    {
        if (step.Verb is not ("click" or "hold" or "drag" or "gone" or "read"))
            return "";
        var path = step.Words[0];
        return (Sight.Find(path), step.Verb) switch
        {
            (null, _) => $": no active object is named {path}, or has a path that ends so",
            ({ Name: "LoadingView" } shown, "gone") =>
                $": {shown.Transform.GetHierarchyName()} is still there: the game's script takes the loading view away, as docs/content.md shows",
            ({ } shown, "gone") => $": {shown.Transform.GetHierarchyName()} is still there",
            (_, "read") => $": no text on {path} or below it says so",
            ({ } shown, _) => Sight.WhyUnreachable(shown) is { } why ? $": {why}" : ": it keeps moving",
        };
    }

    private static void Check(TourStep step)
    {
        if (!Verbs.TryGetValue(step.Verb, out var verb))
            throw step.Error($"unknown step \"{step.Verb}\"; expected one of: {string.Join(", ", Verbs.Keys)}");
        if (step.Words.Length < verb.Usage.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length)
            throw step.Error($"expected: {step.Verb} {verb.Usage}");
    }

    /// <summary>Yields the current step once for each frame that it takes.</summary>
    private IEnumerable<TourStep> Play(List<TourStep> steps)
    {
        foreach (var step in steps)
        {
            stepTime.Restart();
            foreach (var isMet in Verbs[step.Verb].Run(this, step))
            {
                while (!isMet())
                    yield return step;
            }
        }
    }
}
