using System.Text;

namespace Kov.Profiling;

/// <summary>
/// What every profiler is: started, fed by its recording calls while started, and stopped, which turns its records
/// into a report. A profiler with nothing of its own keeps these defaults.
/// </summary>
public class WebGLBaseProfile
{
    public virtual void OnGameStop() { }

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
}
