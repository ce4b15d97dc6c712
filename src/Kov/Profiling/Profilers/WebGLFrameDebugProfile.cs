/*
 * Captures GL commands through three host actions and turns them into a text report. Start opens
 * the capture, and the render hooks send tags until OnPipelineMonitorRenderEnd stops it. Stop
 * parks its callback in reportCallback; then either OnCaptureFrameDebugCmdData parses the host's
 * text and passes the callback to Report, or Update fails it after the timeout. The host actions
 * must be set before Start, and the command names before the capture is reported.
 */
using System.Globalization;
using System.Text;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Profiling;

/// <summary>
/// Has the host page record the GL commands of one frame and writes them out readably. The client marks points of
/// the frame with tag numbers in the host's capture, stops the capture after the first pipeline render, and turns the
/// command list the host sends back into a report, charging each draw with the commands since the one before.
/// </summary>
public sealed class WebGLFrameDebugProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_framedebug.txt";

    /// <summary>How long a stop waits for the host's capture before it is answered with a failure.</summary>
    public const float CaptureTimeoutSeconds = 10;

    private const string UnknownName = "UnknowCmdName";

    /// <summary>
    /// Parameter text by position in cmdIDs, held only for entries that carry exactly one
    /// parameter.
    /// </summary>
    private readonly Dictionary<int, string> cmdParams1Dic = [];
    private Action? startAction;
    private Action? stopAction;
    private Action<int>? addFrameTagAction;
    /// <summary>
    /// The stop that still awaits its answer. It is cleared before it is used, so that a timeout or
    /// a later stop cannot answer it again.
    /// </summary>
    private Action<bool, string>? reportCallback;
    private float stopTime;
    private string[] cmdNames = [];
    private string[] cmdIDs = [];

    public bool isOpen { get; private set; }

    /// <summary>
    /// Tags travel in the same list as command numbers, and Report tests for tags first, so command
    /// numbers must stay clear of these values.
    /// </summary>
    public enum FrameTag
    {
        FrameStart = 10000,
        MonitorRenderBegin = 1000,
        MainCamera = 1001,
        UICamera = 1002,
        UISceneCamera = 1003,
        DefaultCamera = 1004,
        MonitorRenderEnd = 1005,
    }

    public static string GetShaderName(int shaderType) =>
        shaderType switch
        {
            1 => "Shader/Scene",
            2 => "Shader/Role",
            3 => "Shader/Effect",
            4 => "Shader/UI",
            _ => "Shader/Unknown",
        };

    /// <summary>
    /// The tag action also tells whether the host can capture at all: without it, Stop answers with
    /// a failure at once.
    /// </summary>
    public void SetFrameDebugAction(Action? start, Action? stop, Action<int>? addFrameTag) =>
        (startAction, stopAction, addFrameTagAction) = (start, stop, addFrameTag);

    public override void Start()
    {
        isOpen = true;
        startAction?.Invoke();
    }

    /// <summary>
    /// The report follows when the host sends its capture. A host that sends none (or has no capture at all) is
    /// answered with a failure rather than left waiting, and a stop that replaces a waiting one answers that first.
    /// </summary>
    public override void Stop(Action<bool, string> callback)
    {
        Fail("FrameDebug: replaced by a later stop");
        isOpen = false;
        stopAction?.Invoke();
        if (addFrameTagAction is null)
        {
            callback?.Invoke(false, "FrameDebug: this host records no frames");
            return;
        }
        (reportCallback, stopTime) = (callback, KOVTime.GetFrameTime());
    }

    public override void Update()
    {
        // The timeout is looked at only after Stop has closed the profiler; until then each update
        // marks a frame start.
        if (isOpen)
            AddFrameTag((int)FrameTag.FrameStart);
        else if (reportCallback is not null && KOVTime.GetFrameTime() - stopTime > CaptureTimeoutSeconds)
            Fail("FrameDebug: no capture came from the host");
    }

    public void AddFrameTag(int tag)
    {
        // Tags are dropped while closed, so the render hooks can stay connected when nothing is
        // recorded.
        if (isOpen)
            addFrameTagAction?.Invoke(tag);
    }

    public void OnPipelineMonitorRenderBegin() => AddFrameTag((int)FrameTag.MonitorRenderBegin);

    public void OnCameraRenderBegin(Camera? camera)
    {
        if (camera is null)
            return;
        AddFrameTag(
            (int)(
                Cameras.GetCameraTag(camera) switch
                {
                    CameraTag.MainCamera => FrameTag.MainCamera,
                    CameraTag.UICamera => FrameTag.UICamera,
                    CameraTag.UISceneCamera => FrameTag.UISceneCamera,
                    _ => FrameTag.DefaultCamera,
                }
            )
        );
    }

    public void OnPipelineMonitorRenderEnd()
    {
        if (!isOpen)
            return;
        // The end tag goes out before the stop so that it is still inside the capture, where
        // Report needs it to close the frame. The profiler stays open until Stop, which invokes
        // stopAction again, so that action must accept repeated calls.
        AddFrameTag((int)FrameTag.MonitorRenderEnd);
        stopAction?.Invoke();
    }

    /// <summary>
    /// The position of a name is its command number: in a list of three names, number 2 is the
    /// last.
    /// </summary>
    public void SetFrameDebugGLCmdNames(string glCmdNames) => cmdNames = (glCmdNames ?? "").Split(' ');

    public void OnCaptureFrameDebugCmdData(string frameCmdData)
    {
        AnalyzeFrameDebugData(frameCmdData ?? "");
        // No stop may be waiting, in which case the callback is null and the report is still sent
        // to upload.
        var callback = reportCallback;
        reportCallback = null;
        Report(callback);
    }

    private void Fail(string message)
    {
        var callback = reportCallback;
        reportCallback = null;
        callback?.Invoke(false, message);
    }

    /// <summary>
    /// Splits the text into entries and moves parameters aside by position: "5,2;7;1001" leaves 5,
    /// 7 and 1001 in cmdIDs and parameter "2" under key 0. An entry with several parameters keeps
    /// its number only.
    /// </summary>
    internal void AnalyzeFrameDebugData(string text)
    {
        // The keys are positions in the previous capture and would attach its parameters to the
        // wrong commands.
        cmdParams1Dic.Clear();
        cmdIDs = text.Split(';');
        for (int i = 0; i < cmdIDs.Length; i++)
        {
            if (!cmdIDs[i].Contains(','))
                continue;
            var parts = cmdIDs[i].Split(',');
            cmdIDs[i] = parts[0];
            if (parts.Length == 2)
                cmdParams1Dic.TryAdd(i, parts[1]);
        }
    }

    /// <summary>
    /// Walks the entries once, carrying the current program and the commands not yet charged. With
    /// program 2 chosen, one bind and then a draw, all three commands go to counts[2], the role
    /// class.
    /// </summary>
    public void Report(Action<bool, string>? callback)
    {
        var summary = new StringBuilder("【FrameDebug汇总分析】\n");
        var detail = new StringBuilder();
        // A program of -1 means that no shader type is known.
        int frame = 1,
            program = -1,
            commands = 0,
            sinceDraw = 0;
        var counts = new int[5];
        for (int i = 0; i < cmdIDs.Length; i++)
        {
            // An entry that is not a number is skipped; the rest of the frame is still written.
            if (
                cmdIDs[i] == ""
                || !int.TryParse(cmdIDs[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            )
                continue;
            switch (v)
            {
                case (int)FrameTag.MonitorRenderBegin:
                    detail.Append(CultureInfo.InvariantCulture, $"########第{frame}帧开始######## \n");
                    Array.Clear(counts);
                    commands = 0;
                    continue;
                case (int)FrameTag.MainCamera:
                    detail.Append("【MainCamera】\n");
                    continue;
                case (int)FrameTag.UICamera:
                    detail.Append("【UICamera】\n");
                    continue;
                case (int)FrameTag.UISceneCamera:
                    detail.Append("【UISceneCamera】\n");
                    continue;
                case (int)FrameTag.MonitorRenderEnd:
                    detail.Append(CultureInfo.InvariantCulture, $"########第{frame}帧结束########  \n\n\n");
                    summary.Append(CultureInfo.InvariantCulture, $"第{frame}帧, 指令总数:{commands}\n");
                    // The classes can add up to less than the frame's total, since commands after
                    // the last draw are charged to none.
                    for (int shader = 0; shader < counts.Length; shader++)
                        summary.Append(CultureInfo.InvariantCulture, $"{GetShaderName(shader)}:{counts[shader]}     ");
                    summary.Append("\n\n");
                    frame++;
                    continue;
            }
            var name = v >= 0 && v < cmdNames.Length ? cmdNames[v] : UnknownName;
            var hasParam = cmdParams1Dic.TryGetValue(i, out var param);
            param ??= "";
            // The parameter is the shader type that GetShaderName understands. One that is not a
            // number resets the program to unknown, while a missing one leaves the previous
            // program in force.
            if (hasParam && name == "_glUseProgram")
                program = int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : -1;
            var isProgramOrDraw = name is "_glUseProgram" or "_glDrawElements";
            detail.Append(name).Append(' ');
            if (program >= 0 && isProgramOrDraw)
                detail.Append(GetShaderName(program)).Append("  ");
            detail.Append(param).Append('\n');
            commands++;
            sinceDraw++;
            if (name == "_glDrawElements")
            {
                // A draw under a program outside 0 to 4 charges no class, yet the count still
                // restarts so that the next draw does not inherit its commands.
                if (program is >= 0 and <= 4)
                    counts[program] += sinceDraw;
                sinceDraw = 0;
            }
        }
        ReportUpload.Titled(FilePattern, $"{summary}\n\n{detail}", ReportUpload.Txt, callback);
    }
}
