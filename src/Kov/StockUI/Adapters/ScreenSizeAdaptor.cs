/*
 * Compares the screen with the design size in each late update and, when the screen has changed,
 * rescales the object from the scale it had at the start, so that repeated changes do not add up.
 */
namespace Kov.StockUI;

/// <summary>Stretches its object along the axis in which the screen is longer than the design.</summary>
[LuaBound]
public sealed class ScreenSizeAdaptor : UIBehaviour
{
    private Vector3 _baseScale;
    private int _lastWidth;
    private int _lastHeight;

    [Stored]
    public int baseScreenWidth { get; set; } = 750;

    [Stored]
    public int baseScreenHeight { get; set; } = 1334;

    protected override void OnStart()
    {
        // Starting from the design size means that a screen of just that size leaves the scale
        // untouched.
        _baseScale = Transform.LocalScale;
        (_lastWidth, _lastHeight) = (baseScreenWidth, baseScreenHeight);
    }

    protected override void OnLateUpdate()
    {
        if (Screen.Width == _lastWidth && Screen.Height == _lastHeight)
            return;
        (_lastWidth, _lastHeight) = (Screen.Width, Screen.Height);
        // Keeps a zero size out of the ratios below; the next real size differs from it and is
        // handled.
        if (_lastWidth < 1 || _lastHeight < 1)
            return;
        float across = (float)_lastWidth / baseScreenWidth;
        float down = (float)_lastHeight / baseScreenHeight;
        // With a 750 x 1334 design, a 1500 x 1334 screen gives 2 against 1 and doubles X, while
        // 750 x 2668 doubles Y. Equal ratios give a factor of 1.
        Transform.LocalScale =
            across > down
                ? _baseScale with
                {
                    X = across / down * _baseScale.X,
                }
                : _baseScale with
                {
                    Y = down / across * _baseScale.Y,
                };
    }
}
