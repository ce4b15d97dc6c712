namespace Kov.App;

/// <summary>What can be fetched ahead while scripts run. Of those that wait, the first is fetched first.</summary>
public enum PreLoadStepType
{
    LoginBaseLzma,
    LoginCgAB,
    XinshouLuaLzma,
    GameLuaLzma,
    GamebaseLzma,
    GamebasePackage,
    GamebaseXinshouLzma,
    FontDefaultTTF,
    GameAttachLzma,
    GameAttachXinshouLzma,
    SmallGameLzma,
    MainUIAliasSpriteAtlas,
    XinshouSceneLzma,
    XinshouScenePackage,
    GameSceneAB,
    Xinshou0Lzma,
    Xinshou1Lzma,
    StealXinshou,
}
