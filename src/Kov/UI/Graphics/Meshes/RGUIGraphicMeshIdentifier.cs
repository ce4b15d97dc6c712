using System.Runtime.InteropServices;

namespace Kov.UI.Graphics;

/// <summary>Everything that decides the content of a shared mesh, as numbers added in a fixed order.</summary>
public sealed class RGUIGraphicMeshIdentifier : IEquatable<RGUIGraphicMeshIdentifier>
{
    private const int HashSeed = 17;
    private const int HashFactor = 23;

    private readonly List<int> ints = [];
    private readonly List<float> floats = [];

    public void AddInt(int value) => ints.Add(value);

    public void AddFloat(float value) => floats.Add(value);

    public void AddVec2(Vector2 value) => floats.AddRange(value.X, value.Y);

    public void AddRect(Rect value) => floats.AddRange(value.X, value.Y, value.Width, value.Height);

    public void AddColor(Color value) => floats.AddRange(value.R, value.G, value.B, value.A);

    public void Clear()
    {
        ints.Clear();
        floats.Clear();
    }

    public bool Equals(RGUIGraphicMeshIdentifier? other)
    {
        if (
            other is null
            || floats.Count != other.floats.Count
            || !CollectionsMarshal.AsSpan(ints).SequenceEqual(CollectionsMarshal.AsSpan(other.ints))
        )
            return false;

        for (int i = 0; i < floats.Count; i++)
        {
            // Equals, unlike ==, holds for NaN; a key that differed from itself could never leave the cache.
            if (!floats[i].Equals(other.floats[i]) && !Scalar.Approximately(floats[i], other.floats[i]))
                return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as RGUIGraphicMeshIdentifier);

    public override int GetHashCode()
    {
        int hash = HashSeed;
        foreach (int value in ints)
            hash = hash * HashFactor + value;
        foreach (float value in floats)
            hash = hash * HashFactor + value.GetHashCode();
        return hash;
    }
}
