namespace Velm.Maths;

/// <summary>
/// A 4 x 4 matrix for column vectors, as on paper: in <c>a * b</c> the right one acts first, and the translation is
/// the fourth column. In memory it is column after column, as OpenGL wants it.
/// </summary>
public record struct Matrix
{
    // A row-vector matrix is the transpose, so each of its rows is one of our columns.
    [Stored]
    private Matrix4x4 columns;

    public Matrix(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3) =>
        columns = Matrix4x4.Create(column0, column1, column2, column3);

    private Matrix(Matrix4x4 columns) => this.columns = columns;

    public static Matrix Identity => new(Matrix4x4.Identity);

    public readonly Vector3 Translation => columns.Translation;

    /// <summary>The rotation of a matrix made of translation, rotation and positive scale.</summary>
    public readonly Quaternion Rotation => Quaternion.LookRotation(GetColumn(2).XYZ, GetColumn(1).XYZ);

    public readonly float Determinant => columns.GetDeterminant();

    /// <summary>The inverse, or all zeros when there is none.</summary>
    public readonly Matrix Inverse => Matrix4x4.Invert(columns, out var inverse) ? new Matrix(inverse) : default;

    public readonly Matrix Transposed => new(Matrix4x4.Transpose(columns));

    public float this[int row, int column]
    {
        readonly get => columns[column, row];
        set => columns[column, row] = value;
    }

    public static Matrix operator *(in Matrix left, in Matrix right) => new(right.columns * left.columns);

    public static Vector4 operator *(in Matrix matrix, Vector4 vector) => Vector4.Transform(vector, matrix.columns);

    public static Matrix Translate(Vector3 offset) => new(Matrix4x4.CreateTranslation(offset));

    public static Matrix Rotate(Quaternion rotation) => new(Matrix4x4.CreateFromQuaternion(rotation));

    public static Matrix Scale(Vector3 scale) => new(Matrix4x4.CreateScale(scale));

    /// <summary>Scales, then rotates, then translates.</summary>
    public static Matrix TRS(Vector3 translation, Quaternion rotation, Vector3 scale)
    {
        var axes = rotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix(axes.X * scale.X, axes.Y * scale.Y, axes.Z * scale.Z, new Vector4(translation, 1));
    }

    /// <summary>World to the space of a camera, which looks down its negative z axis.</summary>
    public static Matrix View(Vector3 position, Quaternion rotation) =>
        Scale(new Vector3(1, 1, -1)) * Rotate(Quaternion.Conjugate(rotation)) * Translate(-position);

    /// <summary>OpenGL's perspective projection, from a vertical field of view in degrees.</summary>
    public static Matrix Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var focal = 1 / MathF.Tan(fieldOfView * Scalar.DegreesToRadians / 2);
        return new Matrix
        {
            [0, 0] = focal / aspect,
            [1, 1] = focal,
            [2, 2] = (far + near) / (near - far),
            [2, 3] = 2 * far * near / (near - far),
            [3, 2] = -1,
        };
    }

    /// <summary>OpenGL's orthographic projection.</summary>
    public static Matrix Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        Scale(new Vector3(2 / (right - left), 2 / (top - bottom), -2 / (far - near)))
        * Translate(new Vector3(-(left + right), -(bottom + top), near + far) / 2);

    public readonly Vector4 GetColumn(int column) => columns[column];

    public readonly Vector4 GetRow(int row) => new(this[row, 0], this[row, 1], this[row, 2], this[row, 3]);

    public void SetRow(int row, Vector4 value)
    {
        for (var column = 0; column < 4; column++)
            this[row, column] = value[column];
    }

    /// <summary>Transforms a point, with the perspective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        var result = this * new Vector4(point, 1);
        return result.XYZ / result.W;
    }

    /// <summary>Transforms a point by a matrix without perspective.</summary>
    public readonly Vector3 MultiplyPointAffine(Vector3 point) => Vector3.Transform(point, columns);

    /// <summary>Transforms a direction: the translation has no part in it.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => Vector3.TransformNormal(vector, columns);

    public override readonly string ToString() => $"{GetRow(0)} {GetRow(1)} {GetRow(2)} {GetRow(3)}";
}
