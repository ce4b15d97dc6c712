namespace Kov.Nodes;

/// <summary>The settings of <see cref="RGUIAsyncCreatePolicy"/> on a stored engine template. It does nothing itself.</summary>
public sealed class AsyncCreatePolicy : Behaviour
{
    public const float DefaultFadeInTime = 0.5f;

    [Stored]
    public CreateSpeedType createSpeedType;

    [Stored]
    public ApperaType apperType;

    [Stored]
    public float fadeInTime = DefaultFadeInTime;

    public enum CreateSpeedType
    {
        Normal,
        SpeedX2,
        SpeedX3,
    }

    public enum ApperaType
    {
        Normal,

        /// <summary>Stays transparent until somebody raises the alpha.</summary>
        AlphaHide,
        FadeIn,
    }
}
