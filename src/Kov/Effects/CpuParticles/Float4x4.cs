namespace Kov.Effects;

/// <summary>
/// A 4 x 4 matrix of the CPU particles, stored as four columns, for column vectors: applied to a point it gives
/// c0 x + c1 y + c2 z + c3. Plain fields, so that the particle code passes it by reference and touches no engine object.
/// </summary>
public struct Float4x4
{
    public Vector4 c0;
    public Vector4 c1;
    public Vector4 c2;
    public Vector4 c3;

    public Float4x4(Vector4 c0, Vector4 c1, Vector4 c2, Vector4 c3) =>
        (this.c0, this.c1, this.c2, this.c3) = (c0, c1, c2, c3);

    public static Float4x4 Identity => new(new(1, 0, 0, 0), new(0, 1, 0, 0), new(0, 0, 1, 0), new(0, 0, 0, 1));
}
