/*
 * Offers typed access to one PropertySheet, which materials and the shader globals use for their
 * values too. Numbers and colours become a vector, matrices and arrays a block of floats, textures
 * and buffers a reference. An id has a single slot, so setting it in one form replaces what
 * another form would read, except that a reference leaves the vector in place. Reading an unset id
 * gives zero, null, an empty span or the identity matrix.
 */
using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>Shader values that override a material's for one draw, so that the material itself can stay shared.</summary>
public sealed class MaterialPropertyBlock
{
    public bool IsEmpty => Sheet.Ids.IsEmpty;

    internal PropertySheet Sheet { get; } = new();

    public bool HasProperty(int id) => Sheet.Contains(id);

    public void Clear() => Sheet.Clear();

    public void CopyFrom(MaterialPropertyBlock other) => Sheet.CopyFrom(other.Sheet);

    public void SetFloat(int id, float value) => Sheet.SetVector(id, new Vector4(value, 0, 0, 0));

    /// <summary>
    /// Kept as a float, so whole numbers are exact only up to 16777216; 16777217 reads back as
    /// 16777216.
    /// </summary>
    public void SetInt(int id, int value) => SetFloat(id, value);

    public void SetVector(int id, Vector4 value) => Sheet.SetVector(id, value);

    public void SetColor(int id, Color value) => Sheet.SetVector(id, value);

    public void SetMatrix(int id, in Matrix value) => Sheet.SetFloats(id, new ReadOnlySpan<Matrix>(in value));

    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => Sheet.SetFloats(id, values);

    public void SetMatrixArray(int id, ReadOnlySpan<Matrix> values) => Sheet.SetFloats(id, values);

    /// <summary>
    /// Null still counts as set: the lookup stops here and does not go on to the material's
    /// texture.
    /// </summary>
    public void SetTexture(int id, Texture? value) => Sheet.SetReference(id, value);

    public void SetBuffer(int id, ConstantBuffer? value) => Sheet.SetReference(id, value);

    public float GetFloat(int id) => Sheet[id].Vector.X;

    public int GetInt(int id) => (int)GetFloat(id);

    public Vector4 GetVector(int id) => Sheet[id].Vector;

    public Color GetColor(int id) => (Color)GetVector(id);

    /// <summary>
    /// A single matrix is stored as an array of one, so this also reads the first of a matrix
    /// array.
    /// </summary>
    public Matrix GetMatrix(int id) => GetArray<Matrix>(id) is [var matrix, ..] ? matrix : Matrix.Identity;

    /// <summary>The vectors or matrices of an array property; valid until it is next set.</summary>
    public ReadOnlySpan<T> GetArray<T>(int id)
        where T : unmanaged =>
        Sheet[id].Reference is FloatBlock block ? MemoryMarshal.Cast<float, T>(block.Values) : [];

    public Texture? GetTexture(int id) => Sheet[id].Reference as Texture;
}
