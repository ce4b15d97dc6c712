namespace Kov.App;

/// <summary>The steps of the start-up, in their order.</summary>
public enum LoadStepType
{
    QueryUrl,
    ApkUpdate,
    VersionTxt,
    InitCfgLzma,
    LanguagePackage,
    InitResLzma,
    LoginLuaLzma,
}
