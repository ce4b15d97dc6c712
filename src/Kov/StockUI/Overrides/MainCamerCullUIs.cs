/*
 * Listens for new override canvases between Initialize and OnGameStop, and equips each with the
 * components that hide it; repeated Initialize calls do nothing until the game stops.
 */
using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>Gives every override canvas made while the game runs a <see cref="MainCameraCullUI"/>.</summary>
public static class MainCamerCullUIs
{
    private static bool isInitialized;

    internal static readonly HashSet<MainCameraCullUI> cullUISet = [];

    public static void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        StockUIStartup.SetCreateOverrideCanvasCallback(OnCanvasCreated);
    }

    public static void OnGameStop()
    {
        isInitialized = false;
        StockUIStartup.SetCreateOverrideCanvasCallback(null);
    }

    private static void OnCanvasCreated(Canvas? canvas)
    {
        if (canvas.OrNull() is not { } made || made.GetComponent<MainCameraCullUI>() is not null)
            return;
        // MainCameraCullUI hides the canvas through this group's alpha and has no effect without
        // one.
        made.GameObject.GetOrAddComponent<CanvasGroup>();
        made.GameObject.AddComponent<MainCameraCullUI>();
    }
}
