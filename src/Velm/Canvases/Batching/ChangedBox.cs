using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>A box in a root canvas's space around what changed; empty until something is added.</summary>
internal record struct ChangedBox(Vector3 Min, Vector3 Max)
{
    public static ChangedBox Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public readonly bool IsEmpty => Min.X > Max.X;

    /// <summary>Takes in a point and whatever lies within <paramref name="reach"/> of it across and up.</summary>
    public void Add(Vector3 point, float reach = 0)
    {
        var around = new Vector3(reach, reach, 0);
        (Min, Max) = (Vector3.Min(Min, point - around), Vector3.Max(Max, point + around));
    }

    public void Add(in ChangedBox other)
    {
        if (!other.IsEmpty)
            (Min, Max) = (Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
    }

    /// <summary>The pixels that the box covers once placed, with a pixel's margin; null where that cannot be told.</summary>
    public readonly PixelRect? OnScreen(in Matrix toClip, PixelRect viewport)
    {
        var (low, high) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? Min.X : Max.X,
                (corner & 2) == 0 ? Min.Y : Max.Y,
                (corner & 4) == 0 ? Min.Z : Max.Z
            );
            var clip = toClip * new Vector4(point, 1);
            if (!(clip.W > 0))
                return null;
            var device = new Vector2(clip.X, clip.Y) / clip.W;
            (low, high) = (Vector2.Min(low, device), Vector2.Max(high, device));
        }
        var scale = new Vector2(viewport.Width, viewport.Height) / 2;
        var origin = new Vector2(viewport.X, viewport.Y) + scale;
        var (from, to) = (origin + low * scale, origin + high * scale);
        const float Farthest = 1 << 24;
        if (!(MathF.Abs(from.X) < Farthest && MathF.Abs(from.Y) < Farthest))
            return null;
        if (!(MathF.Abs(to.X) < Farthest && MathF.Abs(to.Y) < Farthest))
            return null;
        // A pixel more on each side takes in what rounding reaches.
        const float Margin = 1;
        var (left, bottom) = ((int)MathF.Floor(from.X - Margin), (int)MathF.Floor(from.Y - Margin));
        var (right, top) = ((int)MathF.Ceiling(to.X + Margin), (int)MathF.Ceiling(to.Y + Margin));
        return new PixelRect(left, bottom, right - left, top - bottom);
    }
}
