namespace Kov.Content;

/// <summary>The sections of the init configuration, by the number they carry in its table.</summary>
public enum InitSection
{
    StringPool = 0,
    Manifest = 1,
    Containers = 2,
    Database = 3,
    StealDownloads0 = 4,
    StealDownloads1 = 5,
    LuaAliases = 6,
    AliasAtlases = 7,
    StealLoads0 = 8,
    StealLoads1 = 9,
    UILodContainers = 10,
    Materials = 11,
    NodeTrees = 12,
    Scenes = 13,
    SceneLogic = 14,
    NativeBundles = 16,
    LuaBlobs = 17,
    CdnBrotli = 18,
    Languages = 22,
    Videos = 23,
}
