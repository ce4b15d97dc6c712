namespace Velm.Particles;

/// <summary>Plays the tiles of a texture as frames over each particle's life, at a speed, or at a frame rate.</summary>
public sealed class TextureSheetAnimationModule : ParticleModule
{
    public ParticleAnimationMode Mode { get; set; }
    public ParticleAnimationTimeMode TimeMode { get; set; }
    public int NumTilesX { get; set; } = 1;
    public int NumTilesY { get; set; } = 1;
    public ParticleAnimationType Animation { get; set; }
    public ParticleAnimationRowMode RowMode { get; set; }
    public int RowIndex { get; set; }

    /// <summary>The frame as a share (0..1) of the frames, over the life.</summary>
    public MinMaxCurve FrameOverTime = new(1, Curve.Linear(0, 0, 1, 1));

    /// <summary>The first frame, in frames.</summary>
    public MinMaxCurve StartFrame;

    /// <summary>How often the frames play in one life.</summary>
    public int CycleCount { get; set; } = 1;
    public float Fps { get; set; } = 30;
    public Vector2 SpeedRange { get; set; } = new(0, 1);
    public int UvChannelMask { get; set; } = -1;

    public float FrameOverTimeMultiplier
    {
        get => FrameOverTime.Multiplier;
        set => FrameOverTime.Multiplier = value;
    }
    public float StartFrameMultiplier
    {
        get => StartFrame.Multiplier;
        set => StartFrame.Multiplier = value;
    }
}
