using System.Text;
using Kov.App;
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Controls;

namespace Kov.Profiling;

/// <summary>
/// What every profiler is: started, fed by its recording calls while started, and stopped, which turns its records
/// into a report. A profiler with nothing of its own keeps these defaults.
/// </summary>
public class WebGLBaseProfile
{
    public virtual void OnGameStop() { }

    /// <summary>For profilers with a view of their own: the button template, the window's console line and their button.</summary>
    public virtual void SetView(GameObject template, Text? consoleText, GameObject parentButton) { }

    public virtual void Start() { }

    /// <summary>
    /// Ends collecting and reports the outcome. Whoever stops a profiler waits for this answer, so one with nothing
    /// to upload answers at once, with success and no message, rather than leaving its caller waiting.
    /// </summary>
    public virtual void Stop(Action<bool, string> callback) => callback?.Invoke(true, string.Empty);

    public virtual void Update() { }

    public virtual void AddEventName(string eventName) { }

    public virtual void OnEnterGameScene() { }

    /// <summary>Adds this profiler's summary section to the shared report; one without a summary answers at once.</summary>
    public virtual void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        callback?.Invoke(true, string.Empty);

    /// <summary>
    /// The summary of a profiler whose section holds no figures yet: runs its <paramref name="report"/> upload, then
    /// adds the section's title and a placeholder line, and answers with the upload's outcome.
    /// </summary>
    protected static void ReportWithPendingSection(
        Action<Action<bool, string>> report,
        StringBuilder builder,
        string title,
        Action<bool, string> callback
    ) => ReportThenSummarise(report, () => builder.Append("\n【").Append(title).Append("】\n待完善\n"), callback);

    /// <summary>
    /// Runs a profiler's <paramref name="report"/> upload, then adds its summary section, whatever the upload's outcome,
    /// and answers with that outcome.
    /// </summary>
    protected static void ReportThenSummarise(
        Action<Action<bool, string>> report,
        Action summarise,
        Action<bool, string> callback
    ) =>
        report(
            (isSuccess, message) =>
            {
                summarise();
                callback?.Invoke(isSuccess, message);
            }
        );

    /// <summary>
    /// Listens to a button's clicks: added to its node's button while the node system runs and the button is a
    /// node, else as the one listener of the stock button.
    /// </summary>
    public static void ListenButtonClick(Component button, Action listener)
    {
        if (RGUIEngine.isOpen && button.GetComponent<RGUIEntity>() is { } entity)
        {
            if (entity.comBlock?.GetOrAddCom(ComType.Button) is RGUIButton nodeButton)
                nodeButton.AddListener(listener);
            return;
        }
        if (button.GetComponent<Button>() is { } stock)
            stock.AddClickListener(listener);
    }
}
