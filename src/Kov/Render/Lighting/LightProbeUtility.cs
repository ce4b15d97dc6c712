using Velm.Graphics;

namespace Kov.Render;

/// <summary>Samples the scene's light probes for instanced draws.</summary>
public static class LightProbeUtility
{
    private static readonly int InstanceProbesId = ShaderIds.Of("velm_InstanceProbes");

    /// <summary>Puts the light at each position into the block. The caller disposes the buffer that holds it.</summary>
    public static ConstantBuffer SampleLightProbe(IReadOnlyList<Vector3> positions, MaterialPropertyBlock properties)
    {
        var coefficients = new Vector4[positions.Count * SphericalHarmonics.VectorCount];
        for (var i = 0; i < positions.Count; i++)
        {
            var light = SceneLighting.SampleProbes(positions[i]);
            ((ReadOnlySpan<Vector4>)light).CopyTo(coefficients.AsSpan(i * SphericalHarmonics.VectorCount));
        }
        var buffer = new ConstantBuffer(coefficients);
        properties.SetBuffer(InstanceProbesId, buffer);
        return buffer;
    }
}
