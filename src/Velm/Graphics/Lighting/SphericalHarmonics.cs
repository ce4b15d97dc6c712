using System.Runtime.CompilerServices;

namespace Velm.Graphics;

/// <summary>
/// Light from all directions to the second order, as shaders evaluate it: for red, green and blue the weights of
/// (x, y, z, 1); for each again those of (xy, yz, zz, zx); and last the three weights of xx - yy.
/// </summary>
[InlineArray(VectorCount)]
public struct SphericalHarmonics
{
    public const int VectorCount = 7;

    private const int Channels = 3;

    private Vector4 first;

    /// <summary>The light averaged over all directions.</summary>
    public readonly Vector3 Mean =>
        new Vector3(this[0].W, this[1].W, this[2].W) + new Vector3(this[3].Z, this[4].Z, this[5].Z) / 3;

    /// <summary>Light that changes with height only.</summary>
    public static SphericalHarmonics FromGradient(Color sky, Color equator, Color ground)
    {
        var (up, side, down) = (Rgb(sky), Rgb(equator), Rgb(ground));
        var slope = (up - down) / 2;

        // The curvature weighs yy, which on the unit sphere is (1 - zz - (xx - yy)) / 2.
        var half = ((up + down) / 2 - side) / 2;
        var light = new SphericalHarmonics();
        for (var channel = 0; channel < Channels; channel++)
        {
            light[channel] = new Vector4(0, slope[channel], 0, side[channel] + half[channel]);
            light[Channels + channel] = new Vector4(0, 0, -half[channel], 0);
        }
        light[VectorCount - 1] = new Vector4(-half, 0);
        return light;
    }

    public void Add(in SphericalHarmonics other, float weight)
    {
        for (var i = 0; i < VectorCount; i++)
            this[i] += other[i] * weight;
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
}
