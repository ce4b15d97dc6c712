/*
 * Sends the stored spherical-harmonics vectors and the intensity to global shader values, where
 * later draws can read them. One overload records into the caller's command buffer; the other
 * wraps it in a buffer of its own and executes that at once.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Ambient light for characters, as spherical harmonics.</summary>
public sealed class CharacterLightProbe : SettingsAsset
{
    /// <summary>
    /// The ids run in r, g, b order, so SHA[0] goes to "_Character_SHAr"; the stored arrays must
    /// keep that order.
    /// </summary>
    private static readonly int[] ShaIds = [.. "rgb".Select(channel => ShaderIds.Of($"_Character_SHA{channel}"))];
    private static readonly int[] ShbIds = [.. "rgb".Select(channel => ShaderIds.Of($"_Character_SHB{channel}"))];
    private static readonly int ShcId = ShaderIds.Of("_Character_SHC");
    private static readonly int IntensityId = ShaderIds.Of("_Character_SH_Instensity");

    [Stored]
    public float intensityMultiplier = 1;

    [Stored]
    public Vector4[] SHA = new Vector4[3];

    [Stored]
    public Vector4[] SHB = new Vector4[3];

    [Stored]
    public Vector4 SHC;

    public void SetLightProbe(CommandBuffer commandBuffer)
    {
        for (var channel = 0; channel < ShaIds.Length; channel++)
        {
            // A stored array with fewer than three entries sends a zero vector for the missing
            // channels instead of throwing.
            commandBuffer.SetGlobalVector(ShaIds[channel], SHA.ElementAtOrDefault(channel));
            commandBuffer.SetGlobalVector(ShbIds[channel], SHB.ElementAtOrDefault(channel));
        }
        commandBuffer.SetGlobalVector(ShcId, SHC);
        commandBuffer.SetGlobalFloat(IntensityId, intensityMultiplier);
    }

    /// <summary>Sets the values at once.</summary>
    public void SetLightProbe()
    {
        using var cmd = CommandBuffer.Get();
        SetLightProbe(cmd);
        Rendering.Execute(cmd);
    }
}
