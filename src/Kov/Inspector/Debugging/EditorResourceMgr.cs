namespace Kov.Inspector.Debugging;

/// <summary>
/// Loads object templates for scene tools by bundle and asset name. A game build has no such loader and answers
/// none; a tool that can find templates installs <see cref="Loader"/>.
/// </summary>
public static class EditorResourceMgr
{
    public static Func<string, string, GameObject?>? Loader { get; set; }

    public static GameObject? LoadGameObject(string bundleName, string assetName) =>
        Loader?.Invoke(bundleName, assetName);
}
