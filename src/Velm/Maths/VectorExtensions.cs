namespace Velm.Maths;

/// <summary>What the engine adds to the <c>System.Numerics</c> vectors. Space is left-handed, z forward.</summary>
public static class VectorExtensions
{
    private const float NearSquared = 1e-10f;

    extension(Vector2 vector)
    {
        /// <summary>The unit vector of the same direction, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.LengthSquared() > NearSquared ? Vector2.Normalize(vector) : Vector2.Zero;

        /// <summary>The vector in the plane z = 0.</summary>
        public Vector3 XY0 => new(vector, 0);

        /// <summary>The engine's "equal": closer than a hundred-thousandth.</summary>
        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < NearSquared;
    }

    extension(Vector3 vector)
    {
        public static Vector3 Right => new(1, 0, 0);

        public static Vector3 Up => new(0, 1, 0);

        public static Vector3 Forward => new(0, 0, 1);

        /// <summary>The unit vector of the same direction, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.LengthSquared() > NearSquared ? Vector3.Normalize(vector) : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The engine's "equal": closer than a hundred-thousandth.</summary>
        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < NearSquared;

        /// <summary>Divides each component; where the divisor is 0 the result is 0.</summary>
        public Vector3 DivideOrZero(Vector3 divisor) =>
            Vector3.ConditionalSelect(Vector3.Equals(divisor, Vector3.Zero), Vector3.Zero, vector / divisor);

        /// <summary>The angle to another direction, 0..180 degrees.</summary>
        public float AngleTo(Vector3 other) =>
            MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)) * Scalar.RadiansToDegrees;

        public Vector3 MoveTowards(Vector3 target, float maxStep)
        {
            var distance = Vector3.Distance(vector, target);
            return distance <= maxStep || distance == 0 ? target : vector + (target - vector) * (maxStep / distance);
        }
    }

    extension(Vector4 vector)
    {
        public Vector3 XYZ => vector.AsVector3();

        /// <summary>The engine's "equal": closer than a hundred-thousandth.</summary>
        public bool IsNear(Vector4 other) => Vector4.DistanceSquared(vector, other) < NearSquared;
    }
}
