using System.Text;
using Kov.App;

namespace Kov.Profiling;

/// <summary>Hands the login's timeline to the window and to the overall report.</summary>
public sealed class WebGLLoginProfile : WebGLBaseProfile
{
    public bool isOpen { get; private set; }

    public override void Start()
    {
        isOpen = true;
        WebGLLoginLog.Open();
    }

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Login", callback);

    /// <summary>The login's timeline goes the way of every other report, through the game's upload.</summary>
    private static void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(
            "{0}_login_alllog.txt",
            WebGLLoginLog.GetSummaryLog() + WebGLLoginLog.GetLogContent(),
            ReportUpload.Txt,
            callback
        );

    public override void OnGameStop() => WebGLLoginLog.OnGameStop();
}
