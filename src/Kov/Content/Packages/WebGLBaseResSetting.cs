namespace Kov.Content;

/// <summary>"baseressetting.asset": lists of bundle and asset names that get special treatment in memory.</summary>
public sealed class WebGLBaseResSetting : SettingsAsset
{
    /// <summary>Bundles that stay loaded for the whole run.</summary>
    [Stored]
    public List<string> cacheAbNames = [];

    [Stored]
    public List<string> unloadInMemWarmNames = [];

    [Stored]
    public List<string> unloadInMemDangerousNames = [];

    [Stored]
    public List<string> notUnloadNames = [];

    [Stored]
    public List<string> destoryInMemWarmNames = [];

    [Stored]
    public List<string> destoryInMemDangerousNames = [];

    [Stored]
    public List<string> notDestoryNames = [];

    /// <summary>Templates that are not to be destroyed once they have been loaded.</summary>
    [Stored]
    public List<string> notDestoryPrefabAndAttach = [];

    /// <summary>"bundle,asset", or "profession_sex,bundle,asset" for one kind of role only.</summary>
    [Stored]
    public List<string> enterBornScenePreloadAsset = [];

    [Stored]
    public List<string> needUILodAbNames = [];
}
