namespace Kov.Effects;

/// <summary>
/// The fixed random source of the CPU particles: one shared position in two constant 512-entry tables, so that the same
/// draws give the same particles on every device. The order of draws is behaviour: every caller advances one index.
/// </summary>
public static partial class GPUParticleCore
{
    /// <summary>The number of entries in each table.</summary>
    public const int TableSize = 512;

    private const float SweepStep = 1f / TableSize;

    /// <summary>The shared position in the tables. Process-wide; a game restart leaves it where it is.</summary>
    public static int randomNumberIndex;

    /// <summary>The cosine of each whole degree 0..359.</summary>
    public static readonly float[] cosLookUp = DegreeTable(MathF.Cos);

    /// <summary>The sine of each whole degree 0..359.</summary>
    public static readonly float[] sinLookUp = DegreeTable(MathF.Sin);

    /// <summary>The next number of the shared sequence. The index moves before the read.</summary>
    public static float GetRandomNumb() => randomNumber[Advance()];

    /// <summary>
    /// When <paramref name="isFixed"/>, the next step of an evenly spaced sweep of 0..1 owned by the caller, jittered by
    /// up to half of <paramref name="randomRange"/> either way and wrapped into 0..1 (it still advances the shared
    /// index once); otherwise the next number of the shared sequence.
    /// </summary>
    public static float GetRandomNumb(bool isFixed, float randomRange, ref int randomIndex)
    {
        if (!isFixed)
            return GetRandomNumb();
        randomIndex = randomIndex + 1 >= TableSize ? 0 : randomIndex + 1;
        var value = randomIndex * SweepStep + (GetRandomNumb() - 0.5f) * randomRange;
        if (value < 0)
            value += 1;
        if (value > 1)
            value -= 1;
        return value;
    }

    /// <summary>The next integer of the shared sequence, on the same index as <see cref="GetRandomNumb()"/>.</summary>
    public static int GetRandomNumbInt() => randomNumberInt[Advance()];

    /// <summary>When <paramref name="isFixed"/>, the next integer of a sequence owned by the caller, leaving the shared index alone.</summary>
    public static int GetRandomNumbInt(bool isFixed, ref int randomIndex)
    {
        if (!isFixed)
            return GetRandomNumbInt();
        randomIndex = randomIndex + 1 > TableSize - 1 ? 0 : randomIndex + 1;
        return randomNumberInt[randomIndex];
    }

    private static int Advance()
    {
        randomNumberIndex = randomNumberIndex + 1 >= TableSize ? 0 : randomNumberIndex + 1;
        return randomNumberIndex;
    }

    private static float[] DegreeTable(Func<float, float> function)
    {
        var table = new float[360];
        for (var degree = 0; degree < table.Length; degree++)
            table[degree] = function(degree * MathF.PI / 180);
        return table;
    }
}
