namespace Velm.Desktop;

/// <summary>The machine cannot give something the engine needs, such as a window.</summary>
public sealed class PlatformException(string message) : Exception(message);
