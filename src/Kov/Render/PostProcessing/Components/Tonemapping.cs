/*
 * Holds a mode and the numbers of a curve; the mode alone decides IsActive, and it starts at None,
 * so a fresh component is inactive.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for a filmic curve. Profiles may hold it; no pass draws it.</summary>
public sealed class Tonemapping : VolumeComponent
{
    public VolumeParameter<TonemappingMode> mode = new(TonemappingMode.None);
    public VolumeParameter<float> factorA = new(0.2f, 0, 1);
    public VolumeParameter<float> factorB = new(0.29f, 0, 1);
    public VolumeParameter<float> factorC = new(0.24f, 0, 1);
    public VolumeParameter<float> factorD = new(0.272f, 0, 1);
    public VolumeParameter<float> factorE = new(0.02f, 0, 1);
    public VolumeParameter<float> factorF = new(0.3f, 0, 1);
    public VolumeParameter<float> whiteLevel = new(5.3f, 0, 20);
    public VolumeParameter<float> whiteClip = new(1, 0, 5);

    public enum TonemappingMode
    {
        None,
        Neutral,
    }

    /// <summary>
    /// Compares with None instead of naming Neutral, so a mode added to the enum counts as active
    /// without a change here.
    /// </summary>
    public override bool IsActive() => mode.Value != TonemappingMode.None;
}
