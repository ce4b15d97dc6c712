namespace Kov.UI.Graphics;

/// <summary>Everything that decides the content of a shared mesh, as numbers added in a fixed order.</summary>
public sealed class RGUIGraphicMeshIdentifier : IEquatable<RGUIGraphicMeshIdentifier>
{
    private const int HashSeed = 17;
    private const int HashFactor = 23;

    // Arrays with counts, not lists: a key lives as long as the mesh it names, and unique labels make one each.
    private int[] ints = [];
    private int intCount;
    private float[] floats = [];
    private int floatCount;

    private ReadOnlySpan<int> Ints => ints.AsSpan(0, intCount);
    private ReadOnlySpan<float> Floats => floats.AsSpan(0, floatCount);

    public void AddInt(int value)
    {
        Reserve(ref ints, intCount + 1);
        ints[intCount++] = value;
    }

    public void AddFloat(float value)
    {
        Reserve(ref floats, floatCount + 1);
        floats[floatCount++] = value;
    }

    public void AddVec2(Vector2 value) => AddFloats(value.X, value.Y);

    public void AddRect(Rect value) => AddFloats(value.X, value.Y, value.Width, value.Height);

    public void AddColor(Color value) => AddFloats(value.R, value.G, value.B, value.A);

    public void Clear() => (intCount, floatCount) = (0, 0);

    public bool Equals(RGUIGraphicMeshIdentifier? other)
    {
        if (other is null || floatCount != other.floatCount || !Ints.SequenceEqual(other.Ints))
            return false;

        ReadOnlySpan<float> mine = Floats,
            theirs = other.Floats;
        for (int i = 0; i < mine.Length; i++)
        {
            // Equals, unlike ==, holds for NaN; a key that differed from itself could never leave the cache.
            if (!mine[i].Equals(theirs[i]) && !Scalar.Approximately(mine[i], theirs[i]))
                return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as RGUIGraphicMeshIdentifier);

    public override int GetHashCode()
    {
        int hash = HashSeed;
        foreach (int value in Ints)
            hash = hash * HashFactor + value;
        foreach (float value in Floats)
            hash = hash * HashFactor + value.GetHashCode();
        return hash;
    }

    private void AddFloats(params ReadOnlySpan<float> values)
    {
        Reserve(ref floats, floatCount + values.Length);
        values.CopyTo(floats.AsSpan(floatCount));
        floatCount += values.Length;
    }

    private static void Reserve<T>(ref T[] array, int count)
    {
        const int FirstRoom = 4;
        if (array.Length < count)
            Array.Resize(ref array, Math.Max(Math.Max(count, FirstRoom), 2 * array.Length));
    }
}
