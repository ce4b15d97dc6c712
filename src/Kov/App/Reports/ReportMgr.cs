using System.Buffers.Binary;
using System.Text;
using Kov.Host;

namespace Kov.App;

/// <summary>Tells the game's report service how far a start-up got: one line for each step, sent and forgotten.</summary>
[LuaBound]
public static class ReportMgr
{
    public const string GAME_ID = "demo";
    public const string FORK_ID = "cn";
    public const string DEVICE_ID_KEY = "DEVICE_ID_KEY";

    private const int StepRecordKind = 12;
    private const int TimeoutSeconds = 60;
    private const string Unused = "-";

    private static QueryAnswer? firstAnswer;

    /// <summary>The first answer of the process, so that a query that fails after a restart can still be reported.</summary>
    private static QueryAnswer? Answer => firstAnswer ??= GameRoot.Instance?.QueryAnswer;

    public static void Step(int stepId)
    {
        if (GetReportUrl() is not { Length: > 0 } url)
        {
            Log.Error("[ReportMgr] url为空，请补上！！！");
            return;
        }

        object[] fields =
        [
            StepRecordKind,
            GAME_ID,
            FORK_ID,
            GetAgentID(),
            Unused,
            StrToInt32(WebGLChannelAgent.GetChannelID()),
            Unused,
            Unused,
            Unused,
            Unused,
            stepId,
            WebGLDevice.GetDeviceSystem(),
            WebGLDevice.GetDeviceModel(),
            GetDeviceID(),
            GetPackageVersion(),
            GetAssetVersion(),
            GetReportPlatName(),
        ];
        UtilVelm.RequestPost(url, string.Join('\t', fields), TimeoutSeconds);
    }

    public static string GetReportUrl() => Answer?.ReportUrl ?? "";

    public static string GetAgentID() => Answer?.AgentId ?? "";

    public static string GetPackageVersion() => Answer?.PackageVersion ?? "";

    public static string GetAssetVersion() => Answer?.AssetVersion ?? "";

    public static string GetReportPlatName() => "android_app";

    public static string GetDeviceID() => DeviceTool.GetDeviceID();

    /// <summary>The text's first four bytes as a little-endian number.</summary>
    public static int StrToInt32(string text) =>
        BinaryPrimitives.ReadInt32LittleEndian([.. Encoding.UTF8.GetBytes(text), 0, 0, 0, 0]);

    internal static void Reset() => firstAnswer = null;
}
