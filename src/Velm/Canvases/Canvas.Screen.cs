using Velm.Graphics;

namespace Velm.Canvases;

public sealed partial class Canvas
{
    /// <summary>How far before its camera a screen canvas stands.</summary>
    public const float PlaneDistance = 100;

    /// <summary>The size in pixels of what the canvas is drawn into.</summary>
    public Vector2 DisplaySize =>
        RenderMode == RenderMode.Camera && WorldCamera is { } camera
            ? new Vector2(camera.PixelWidth, camera.PixelHeight)
            : Screen.Size;

    /// <summary>Gives a root screen canvas the size of its display and puts it where it fills the view.</summary>
    internal void FitToScreen()
    {
        if (
            renderMode == RenderMode.World
            || !IsActiveAndEnabled
            || !IsRootCanvas
            || Transform is not RectTransform rect
        )
            return;

        var display = DisplaySize;
        var size = display / scaleFactor;
        if (rect.Rect != new Rect(-size / 2, size))
            rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size, rect.AnchoredPosition);

        if (EventCamera is { } camera)
        {
            var eye = camera.Transform;
            Place(eye.Position + eye.Forward * PlaneDistance, eye.Rotation, ViewHeight(camera) / Math.Max(size.Y, 1));
        }
        else
        {
            Place(new Vector3(display / 2, 0), Quaternion.Identity, scaleFactor);
        }
    }

    private static float ViewHeight(Camera camera) =>
        2
        * (
            camera.Orthographic
                ? camera.OrthographicSize
                : PlaneDistance * MathF.Tan(camera.FieldOfView * Scalar.DegreesToRadians / 2)
        );

    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        var parent = Transform.Parent;
        Transform.Position = position;
        Transform.LocalScale = new Vector3(scale).DivideOrZero(parent?.WorldScale ?? Vector3.One);
        if (Transform.Rotation != rotation)
            Transform.Rotation = rotation;
    }
}
