namespace Kov.Assets;

/// <summary>How much use a pooled thing has seen. The more, the higher its level and the longer it is kept unused.</summary>
internal struct LifeRecord
{
    private const int ExpPerUse = 10;
    private const float SecondsBetweenGains = 5;

    private static readonly int[] LevelUpExps = [50, 100, 200];

    private int exp;
    private float lastGainTime;

    /// <summary>From 0 to 3; it never falls.</summary>
    public int Level { get; private set; }

    public void NoteUse()
    {
        var now = KOVTime.GetFrameTime();
        if (now - lastGainTime < SecondsBetweenGains)
            return;

        exp += ExpPerUse;
        lastGainTime = now;
        if (Level < LevelUpExps.Length && exp >= LevelUpExps[Level])
            Level++;
    }

    public void ForgetExperience() => exp = 0;
}
