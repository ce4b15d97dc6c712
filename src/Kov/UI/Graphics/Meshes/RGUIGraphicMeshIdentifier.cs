using System.Runtime.CompilerServices;

namespace Kov.UI.Graphics;

/// <summary>Everything that decides the content of a shared mesh, as numbers added in a fixed order.</summary>
public sealed class RGUIGraphicMeshIdentifier : IEquatable<RGUIGraphicMeshIdentifier>
{
    private const int HashSeed = 17;
    private const int HashFactor = 23;

    // Enough for a label's key (4 numbers) and a simple or sliced image's (11 and 15). Keys are pooled, so one that
    // had to grow would stay grown for whatever it names next.
    private const int InlineRoom = 16;

    // Room with counts, not lists: a key lives as long as the mesh it names, and unique labels make one each. The
    // room is in the key itself, and an array only for the few keys that outgrow it. The ints fill it from the front,
    // the floats' bits from the back.
    private InlineNumbers inlineNumbers;
    private int[]? spilledNumbers;
    private int intCount;
    private int floatCount;

    private Span<int> Numbers => spilledNumbers is null ? (Span<int>)inlineNumbers : spilledNumbers;

    private ReadOnlySpan<int> Ints => Numbers[..intCount];

    // In the reverse of the order they were added.
    private ReadOnlySpan<int> FloatBits => Numbers[^floatCount..];

    public void AddInt(int value)
    {
        Reserve(1);
        Numbers[intCount++] = value;
    }

    public void AddFloat(float value)
    {
        Reserve(1);
        PutFloat(value);
    }

    public void AddVec2(Vector2 value) => AddFloats(value.X, value.Y);

    public void AddRect(Rect value) => AddFloats(value.X, value.Y, value.Width, value.Height);

    public void AddColor(Color value) => AddFloats(value.R, value.G, value.B, value.A);

    public void Clear() => (intCount, floatCount) = (0, 0);

    public bool Equals(RGUIGraphicMeshIdentifier? other)
    {
        if (other is null || floatCount != other.floatCount || !Ints.SequenceEqual(other.Ints))
            return false;

        ReadOnlySpan<int> mine = FloatBits,
            theirs = other.FloatBits;
        for (int i = 0; i < mine.Length; i++)
        {
            var (value, otherValue) = (
                BitConverter.Int32BitsToSingle(mine[i]),
                BitConverter.Int32BitsToSingle(theirs[i])
            );
            // Equals, unlike ==, holds for NaN; a key that differed from itself could never leave the cache.
            if (!value.Equals(otherValue) && !Scalar.Approximately(value, otherValue))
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
        var floatBits = FloatBits;
        for (int i = floatBits.Length - 1; i >= 0; i--)
            hash = hash * HashFactor + BitConverter.Int32BitsToSingle(floatBits[i]).GetHashCode();
        return hash;
    }

    private void AddFloats(params ReadOnlySpan<float> values)
    {
        Reserve(values.Length);
        foreach (float value in values)
            PutFloat(value);
    }

    private void PutFloat(float value) => Numbers[^++floatCount] = BitConverter.SingleToInt32Bits(value);

    private void Reserve(int more)
    {
        int count = intCount + floatCount + more,
            room = Numbers.Length;
        if (room >= count)
            return;
        var grown = new int[Math.Max(count, room + room / 2)];
        Ints.CopyTo(grown);
        FloatBits.CopyTo(grown.AsSpan(grown.Length - floatCount));
        spilledNumbers = grown;
    }

    [InlineArray(InlineRoom)]
    private struct InlineNumbers
    {
        private int first;
    }
}
