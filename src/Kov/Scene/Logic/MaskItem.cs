namespace Kov.Scene;

/// <summary>A run-length coded grid of cell types: <see cref="counts"/>[i] cells of the value <see cref="maskBytes"/>[i].</summary>
public sealed class MaskItem(int[] counts, byte[] maskBytes)
{
    public readonly int[] counts = counts;
    public readonly byte[] maskBytes = maskBytes;
}
