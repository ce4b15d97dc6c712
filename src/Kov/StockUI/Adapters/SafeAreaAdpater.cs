using Kov.Host;

namespace Kov.StockUI;

/// <summary>
/// Shrinks a full-screen panel to the screen's safe area, and widens its canvas's design by half of what was cut. The
/// safe area and the design resolution are shared by every adapter of the process.
/// </summary>
[LuaBound]
public sealed class SafeAreaAdpater : UIBehaviour
{
    private static Vector2 referenceResolution;
    private static Rect referenceSafeArea;
    private static Rect safe_area;
    private static int resolution_width;
    private static int resolution_height;
    private static bool hasSafeArea;
    private static Action? hasSafeAeraCallBack;

    /// <summary>The object's adapter, added when it has none.</summary>
    public static SafeAreaAdpater Bind(GameObject target) => target.GetOrAddComponent<SafeAreaAdpater>();

    public static bool IsHasSafeArea() => hasSafeArea;

    /// <summary>Called whenever a safe area is applied; at once if one has been already.</summary>
    public static void SetSafeAreaChangeCallBack(Action? callback)
    {
        hasSafeAeraCallBack = callback;
        if (hasSafeArea)
            callback?.Invoke();
    }

    public void AdjustSafeArea()
    {
        TryGetSafeAreaInfo();
        if (!CheckSafeAreaChange())
            return;
        AdjustLayout();
        hasSafeArea = true;
        hasSafeAeraCallBack?.Invoke();
    }

    public static void TryGetSafeAreaInfo()
    {
        WebGLDevice.GetScreenSafeArea(out safe_area, out resolution_width, out resolution_height);
        resolution_width = resolution_width == 0 ? Screen.Width : resolution_width;
        resolution_height = resolution_height == 0 ? Screen.Height : resolution_height;
    }

    /// <summary>Works out the safe area in design units, and tells whether the panel must move to it.</summary>
    public bool CheckSafeAreaChange()
    {
        if (rectTransform.OffsetMin.X < 0 || resolution_width <= 0 || resolution_height <= 0)
            return false;
        if (safe_area.Width == Screen.Width && safe_area.Height == Screen.Height)
            return false;
        var (scaleX, scaleY) = (referenceResolution.X / resolution_width, referenceResolution.Y / resolution_height);
        referenceSafeArea = new Rect(
            MathF.Floor(scaleX * safe_area.X),
            MathF.Floor(scaleY * safe_area.Y),
            MathF.Floor(scaleX * safe_area.Width),
            MathF.Floor(scaleY * safe_area.Height)
        );
        var (lower, upper) = Offsets();
        return rectTransform.OffsetMin != lower || rectTransform.OffsetMax != upper;
    }

    public void AdjustLayout()
    {
        if (referenceSafeArea.Width == 0 || referenceSafeArea.Height == 0)
            return;
        (rectTransform.OffsetMin, rectTransform.OffsetMax) = Offsets();
        if (Transform.Parent?.GetComponent<CanvasScaler>() is { } scaler)
            scaler.referenceResolution = new Vector2(
                referenceResolution.X + (referenceResolution.X - referenceSafeArea.Width) * 0.5f,
                referenceResolution.Y
            );
    }

    protected override void OnCreated()
    {
        (rectTransform.AnchorMin, rectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        if (referenceResolution.LengthSquared() < 1e-10f && GetComponentInParent<CanvasScaler>() is { } scaler)
            referenceResolution = scaler.referenceResolution;
        AdjustLayout();
    }

    protected override void OnEnabled()
    {
        if (WebGLDevice.IsInitialized())
            AdjustSafeArea();
    }

    internal static void ResetStatics()
    {
        (referenceResolution, referenceSafeArea, safe_area) = (default, default, default);
        (resolution_width, resolution_height, hasSafeArea, hasSafeAeraCallBack) = (0, 0, false, null);
    }

    private (Vector2 Lower, Vector2 Upper) Offsets()
    {
        var area = referenceSafeArea;
        return (
            new Vector2(area.X, area.Y),
            new Vector2(area.X + area.Width - referenceResolution.X, area.Y + area.Height - referenceResolution.Y)
        );
    }
}
