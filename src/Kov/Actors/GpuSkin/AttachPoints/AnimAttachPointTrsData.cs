namespace Kov.Actors;

/// <summary>The frames of some attach points through one clip, 30 a second (60 with <see cref="isFrameRate60"/>).</summary>
public sealed class AnimAttachPointTrsData
{
    public bool isFrameRate60;

    /// <summary>The points do not move: <see cref="stopData"/> serves every time.</summary>
    public bool isStop;

    /// <summary>The attach-point indexes that this table serves.</summary>
    public int[] indexs = [];
    public bool isLooping;
    public AttachPointData[] attachPointArray = [];
    public AttachPointData stopData;

    /// <summary>The frame at a time since the clip's start: wrapped when looping, and never past the last.</summary>
    public AttachPointData GetLocalPosition(float passTime)
    {
        if (isStop)
            return stopData;
        var frames = attachPointArray.Length;
        if (frames == 0)
            return default;

        var share = isFrameRate60 ? 0.5f : 1f;
        if (isLooping)
            passTime %= frames * GPUSkinUtil.FrameDuration * share;
        var frame = (int)(passTime * 30 / share);
        return attachPointArray[Math.Min(Math.Max(frame, 0), frames - 1)];
    }
}
