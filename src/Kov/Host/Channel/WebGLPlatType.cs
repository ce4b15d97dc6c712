namespace Kov.Host;

/// <summary>The kind of host a build serves.</summary>
public enum WebGLPlatType
{
    Web,
    Weixin,
    Android,
    IOS,
    Windows,
    Editor,
    HwQuick,
    ByteGame,
    OPPO,
    VIVO,
    XIAOMI,
    MGC,
    Alipay,
}
