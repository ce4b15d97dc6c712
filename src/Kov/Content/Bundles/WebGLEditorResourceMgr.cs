namespace Kov.Content;

/// <summary>Loose assets of an editor project. The player has none, so callers always go on to the bundles.</summary>
public static class WebGLEditorResourceMgr
{
    public static EngineObject? LoadObject(string bundleName, string assetName, Type type, bool isLog) => null;
}
