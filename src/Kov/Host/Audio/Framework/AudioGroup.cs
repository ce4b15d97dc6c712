namespace Kov.Host;

/// <summary>Limits how many sounds of a kind play at once, and how soon one follows another.</summary>
public sealed class AudioGroup : SettingsAsset
{
    [Stored]
    public EliminationMode eliminationMode;

    /// <summary>The least time between two starts, in seconds.</summary>
    [Stored]
    public float interval;

    /// <summary>0 is no limit.</summary>
    [Stored]
    public int maxCount;

    private readonly List<IAudioController> playgings = [];
    private float lastTime;

    /// <summary>What gives way when the group is at its limit.</summary>
    public enum EliminationMode
    {
        /// <summary>The new sound.</summary>
        SkipCurrent,

        /// <summary>The sound that is nearest its end.</summary>
        StopByLeftTime,
    }

    public bool IsPlayable() =>
        Time.RealSeconds - lastTime >= interval && (maxCount <= 0 || playgings.Count < maxCount);

    /// <summary>Whether a new sound may play, if need be at the cost of another.</summary>
    public bool CheckPlayableAndTryToEliminate()
    {
        if (IsPlayable())
            return true;
        if (eliminationMode == EliminationMode.SkipCurrent)
            return false;

        var nearestItsEnd = playgings
            .Where(each => each is { IsPlaying: true, LeftTime: >= 0 })
            .MinBy(each => each.LeftTime);
        nearestItsEnd?.Stop();
        return nearestItsEnd is not null;
    }

    public void AddPlaying(IAudioController controller)
    {
        lastTime = Time.RealSeconds;
        playgings.Add(controller);
    }

    public void StopPlaying(IAudioController controller) => playgings.Remove(controller);
}
