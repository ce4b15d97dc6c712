using Velm.IO;

namespace Kov.Inspector;

/// <summary>The user name, server id and picture of a quick login, kept in the persisted preferences.</summary>
public static class DeveloperQuickLogin
{
    public static string UserName
    {
        get => Preferences.GetString("quick_login_user_name");
        set => Preferences.SetString("quick_login_user_name", value);
    }

    /// <summary>"1" on a device that never stored one.</summary>
    public static string ServerId
    {
        get => Preferences.GetString("quick_login_server_id") is { Length: > 0 } id ? id : "1";
        set => Preferences.SetString("quick_login_server_id", value);
    }

    public static string Path
    {
        get => Preferences.GetString("quick_login_screen_shot_path");
        set => Preferences.SetString("quick_login_screen_shot_path", value);
    }
}
