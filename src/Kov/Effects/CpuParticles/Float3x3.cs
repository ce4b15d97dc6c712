namespace Kov.Effects;

/// <summary>A 3 x 3 matrix of the CPU particles, stored as three columns, for column vectors.</summary>
public struct Float3x3
{
    public Vector3 c0;
    public Vector3 c1;
    public Vector3 c2;

    public Float3x3(Vector3 c0, Vector3 c1, Vector3 c2) => (this.c0, this.c1, this.c2) = (c0, c1, c2);

    public readonly Vector3 Apply(Vector3 direction) => c0 * direction.X + c1 * direction.Y + c2 * direction.Z;
}
