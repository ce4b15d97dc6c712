/*
 * Holds the settings of a focus blur, with mode as the only switch: the default Off makes IsActive
 * false whatever the distances and radii hold.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for blur away from the focus. Profiles may hold it; no pass draws it.</summary>
public sealed class DepthOfField : VolumeComponent
{
    public VolumeParameter<DepthOfFieldMode> mode = new(DepthOfFieldMode.Off);
    public VolumeParameter<float> gaussianStart = new(10, min: 0);
    public VolumeParameter<float> gaussianEnd = new(30, min: 0);
    public VolumeParameter<float> gaussianMaxRadius = new(1, 0.5f, 1.5f);
    public VolumeParameter<float> focusDistance = new(0.1f, min: 0.1f);
    public VolumeParameter<float> aperture = new(1, 0.05f, 32);
    public VolumeParameter<float> focalLength = new(1, 1, 300);
    public VolumeParameter<float> blurFactor = new(0, 0, 3);
    public VolumeParameter<KernelSize> kernelSize = new(KernelSize.Medium);

    public enum DepthOfFieldMode
    {
        Off,
        Gaussian,
        Kernels,
    }

    public enum KernelSize
    {
        Small,
        Medium,
        Large,
        VeryLarge,
    }

    /// <summary>
    /// Tests the mode alone, so Kernels with a blurFactor of 0 still counts as active.
    /// </summary>
    public override bool IsActive() => mode.Value != DepthOfFieldMode.Off;
}
