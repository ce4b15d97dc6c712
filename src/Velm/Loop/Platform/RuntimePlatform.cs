namespace Velm.Loop;

/// <summary>The kind of system the engine says it runs on.</summary>
public enum RuntimePlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
    Web,
}
