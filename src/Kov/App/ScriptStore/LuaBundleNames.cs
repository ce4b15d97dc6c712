namespace Kov.App;

/// <summary>The five blobs that a game's scripts come in.</summary>
public static class LuaBundleNames
{
    public const string Login = "lua/login_ab";
    public const string Tutorial = "lua/xinshou_ab";
    public const string Misc = "lua/misc_ab";
    public const string Config = "lua/gamecfg_ab";
    public const string Game = "lua/game_ab";
}
