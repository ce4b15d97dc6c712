using Kov.Host;

namespace Kov.App;

/// <summary>Two mini-game hosts begin the query and the first downloads before the client runs, and say so in preferences.</summary>
internal static class HostPreload
{
    public const string InitConfigurationDone = "PRELOAD_INIT_CFG_END_FLAG_KEY";
    public const string InitResourcesDone = "PRELOAD_INIT_RES_END_FLAG_KEY";
    public const string LoginLuaDone = "PRELOAD_LUA_LOGIN_END_FLAG_KEY";

    private const string Started = "PRELOAD_ASSET_START_FLAG_KEY";
    private const string ClientQueries = "CS_START_REQUIRE_QUERY_FLAG_KEY";
    private const string HostQueries = "JS_START_REQUIRE_QUERY_FLAG_KEY";
    private const string QueryAnswer = "PRELOAD_QUERY_DATA_CACHE_KEY";

    public static bool MakesTheQuery => IsSuchHost && WebGLPlayerPrefs.GetInt(HostQueries) == 1;

    private static bool IsSuchHost => WebGLChannelAgent.IsWeixin() || WebGLChannelAgent.IsAlipay();

    /// <summary>Whether the host is still fetching what the flag stands for.</summary>
    public static bool IsAwaited(string doneFlag) =>
        IsSuchHost && WebGLPlayerPrefs.HasKey(Started) && !WebGLPlayerPrefs.HasKey(doneFlag);

    /// <summary>Empty while the host has no answer yet.</summary>
    public static string TakeQueryAnswer()
    {
        string answer = WebGLPlayerPrefs.GetString(QueryAnswer);
        if (answer != "")
            WebGLPlayerPrefs.DeleteKey(QueryAnswer);
        return answer;
    }

    public static void NoteOwnQuery() => WebGLPlayerPrefs.SetInt(ClientQueries, 1);

    public static void Clear()
    {
        foreach (
            string key in (string[])
                [
                    ClientQueries,
                    HostQueries,
                    QueryAnswer,
                    Started,
                    InitConfigurationDone,
                    InitResourcesDone,
                    LoginLuaDone,
                ]
        )
            WebGLPlayerPrefs.DeleteKey(key);
    }
}
