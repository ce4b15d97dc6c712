namespace Kov.Host;

/// <summary>Which host and channel a build serves, and where its start-up query goes.</summary>
[LuaBound]
public sealed class WebGLPlatSetting : SettingsAsset
{
    /// <summary>Comma-separated. An entry with "?" is an audit address.</summary>
    [Stored]
    public string queryUrl = "http://192.168.0.10/init-query.php";

    [Stored]
    public string overrideUpdateUrl = "";

    [Stored]
    public string channelId = "dev";

    [Stored]
    public bool useShowfps;

    [Stored]
    public bool useLoginLog;

    [Stored]
    public WebGLPlatType platType = WebGLPlatType.Editor;

    /// <summary>Take the channel id, query address and start-up data from the channel SDK.</summary>
    [Stored]
    public bool needSDK;

    [Stored]
    public bool isDebug;

    [Stored]
    public string reportUrl = "";

    [Stored]
    public bool useProfile;

    [Stored]
    public bool autoLuaProfile;

    [Stored]
    public bool autoLuaMemProfile;

    [Stored]
    public bool isUseWebGL2;

    [Stored]
    public bool isUseRBatch;

    [Stored]
    public bool isUseLanguage;

    /// <summary>The application's id with the crash-report agent: ten hexadecimal digits.</summary>
    [Stored, LuaHidden]
    public string crashAppId = "";

    /// <summary>Descrambles the answer of an audit address: 32 letters and digits, shared with the query service.</summary>
    [Stored, LuaHidden]
    public string auditKey = "";

    public string GetInfo() =>
        $"querUrl={queryUrl}, channelId={channelId}, platType={platType}, needSdk = {needSDK}, isWebGL2 = {isUseWebGL2}";
}
