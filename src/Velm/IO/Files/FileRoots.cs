namespace Velm.IO;

/// <summary>The two folders a game may use. Each is empty text when the engine was started without it.</summary>
public static class FileRoots
{
    /// <summary>The writable folder that outlives the process: cache, preferences, reports.</summary>
    public static string Persistent => Engine.Options.DataFolder ?? "";

    /// <summary>The read-only folder shipped with the player. It need not exist.</summary>
    public static string Packaged => Engine.Options.PackagedFolder ?? "";
}
