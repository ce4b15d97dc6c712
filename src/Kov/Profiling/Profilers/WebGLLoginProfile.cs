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
        WebGLLoginLog.Report(WebGLProfiles.GetTitle(), callback);
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        WebGLLoginLog.GenerateReport(WebGLProfiles.GetTitle(), builder, callback);

    public override void OnGameStop() => WebGLLoginLog.OnGameStop();
}
