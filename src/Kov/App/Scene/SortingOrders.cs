namespace Kov.App;

/// <summary>Where the built-in canvases lie; a game's own views stay beneath them.</summary>
public static class SortingOrders
{
    public const int Video = 29000;
    public const int LoadingView = 30000;
    public const int DebugText = 31000;
    public const int Statistics = 31100;
    public const int ProfileWindow = 31200;
}
