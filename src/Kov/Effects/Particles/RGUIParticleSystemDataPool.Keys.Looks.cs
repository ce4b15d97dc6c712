/*
 * Applies single keys of the color, size, texture sheet, custom data and renderer modules.
 * ApplyKey calls one method here for each pair, with the key id and a raw value that a helper
 * turns into the setting before it is assigned. Each method is a switch over the ids of its own
 * kind, and an id without a case changes nothing. The same methods serve a reset, which only
 * passes other values. They catch nothing themselves: an InvalidDataException goes up to
 * ApplyModule, which logs it and takes the next key.
 */
using Velm.Graphics;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

// The keys of the modules that colour, size and draw the particles.
public sealed partial class RGUIParticleSystemDataPool
{
    /// <summary>
    /// The right side is worked out before the assignment, so if it throws, the module keeps the
    /// color it had. The same holds for the other property keys here.
    /// </summary>
    private void ApplyColorOverLifetimeKey(ColorOverLifetimeModule m, int key, int value)
    {
        switch (key)
        {
            case (int)ColorOverLifetimeModuleKeyID.color:
                m.Color = MG(value);
                break;
        }
    }

    /// <summary>
    /// This kind has no keys beyond the shared ones, so it passes them straight on.
    /// </summary>
    private void ApplySizeOverLifetimeKey(SizeOverLifetimeModule m, int key, int value) => ApplySizeKey(m, key, value);

    private void ApplySizeBySpeedKey(SizeBySpeedModule m, int key, int value)
    {
        // range is id 9, which ApplySizeKey has no case for, so it must be taken here. The ids 0
        // to 8 go on to the shared switch.
        if (key == (int)SizeBySpeedModuleKeyID.range)
            m.Range = V2(value);
        else
            ApplySizeKey(m, key, value);
    }

    /// <summary>The keys that both size modules have, in the same places.</summary>
    private void ApplySizeKey(SizeModule m, int key, int value)
    {
        // Keys of SizeBySpeedModule are tested against the names of the other enum. This works
        // because the ids are equal, for example xMultiplier is 3 in both; moving a member in only
        // one of them would set the wrong property without any error.
        switch (key)
        {
            case (int)SizeOverLifetimeModuleKeyID.size:
                m.Size = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.sizeMultiplier:
                m.SizeMultiplier = F(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.x:
                m.X = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.xMultiplier:
                m.XMultiplier = F(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.y:
                m.Y = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.yMultiplier:
                m.YMultiplier = F(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.z:
                m.Z = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.zMultiplier:
                m.ZMultiplier = F(value);
                break;
            // Id 8, the last of the shared ones. A key added to both modules has to take the same
            // number in both enums, or be handled before this method as range is.
            case (int)SizeOverLifetimeModuleKeyID.separateAxes:
                m.SeparateAxes = Z(value);
                break;
        }
    }

    private void ApplyTextureSheetAnimationKey(TextureSheetAnimationModule m, int key, int value)
    {
        switch (key)
        {
            case (int)TextureSheetAnimationModuleKeyID.numTilesX:
                m.NumTilesX = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.uvChannelMask:
                m.UvChannelMask = E(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.rowIndex:
                m.RowIndex = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.cycleCount:
                m.CycleCount = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.startFrameMultiplier:
                m.StartFrameMultiplier = F(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.startFrame:
                m.StartFrame = MC(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.frameOverTimeMultiplier:
                m.FrameOverTimeMultiplier = F(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.frameOverTime:
                m.FrameOverTime = MC(value);
                break;
            // The cast to an enum checks nothing in C#, so a number with no named member reaches
            // the engine as it is. This goes for the other enum keys too.
            case (int)TextureSheetAnimationModuleKeyID.rowMode:
                m.RowMode = (ParticleAnimationRowMode)E(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.animation:
                m.Animation = (ParticleAnimationType)E(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.numTilesY:
                m.NumTilesY = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.speedRange:
                m.SpeedRange = V2(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.fps:
                m.Fps = F(value);
                break;
            // Unlike rowMode and animation, this key and mode below go through int on the way to
            // the enum, which cuts any fraction toward zero: 1.9 would become 1.
            case (int)TextureSheetAnimationModuleKeyID.timeMode:
                m.TimeMode = (ParticleAnimationTimeMode)(int)F(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.mode:
                m.Mode = (ParticleAnimationMode)(int)F(value);
                break;
        }
    }

    /// <summary>
    /// The key names count the two sets from 1, while the engine calls count from 0: mode1 goes to
    /// set 0 and mode2 to set 1.
    /// </summary>
    private void ApplyCustomDataKey(CustomDataModule m, int key, int value)
    {
        switch (key)
        {
            case (int)CustomDataModuleKeyID.mode1:
                m.SetMode(0, (ParticleCustomDataMode)E(value));
                break;
            case (int)CustomDataModuleKeyID.vecComponentCount1:
                m.SetVectorComponentCount(0, E(value));
                break;
            // The first argument is the set and the second the component, with x, y, z and w as 0
            // to 3.
            case (int)CustomDataModuleKeyID.x1:
                m.SetVector(0, 0, MC(value));
                break;
            case (int)CustomDataModuleKeyID.y1:
                m.SetVector(0, 1, MC(value));
                break;
            case (int)CustomDataModuleKeyID.z1:
                m.SetVector(0, 2, MC(value));
                break;
            case (int)CustomDataModuleKeyID.w1:
                m.SetVector(0, 3, MC(value));
                break;
            // Color and vector components go through separate calls, so both kinds of key can be
            // present for one set; neither call here looks at the mode.
            case (int)CustomDataModuleKeyID.color1:
                m.SetColor(0, MG(value));
                break;
            // From here the cases repeat the first set with 1 as the set: z2, for example, becomes
            // component 2 of set 1. A change to one half usually needs the same change in the
            // other.
            case (int)CustomDataModuleKeyID.mode2:
                m.SetMode(1, (ParticleCustomDataMode)E(value));
                break;
            case (int)CustomDataModuleKeyID.vecComponentCount2:
                m.SetVectorComponentCount(1, E(value));
                break;
            case (int)CustomDataModuleKeyID.x2:
                m.SetVector(1, 0, MC(value));
                break;
            case (int)CustomDataModuleKeyID.y2:
                m.SetVector(1, 1, MC(value));
                break;
            case (int)CustomDataModuleKeyID.z2:
                m.SetVector(1, 2, MC(value));
                break;
            case (int)CustomDataModuleKeyID.w2:
                m.SetVector(1, 3, MC(value));
                break;
            case (int)CustomDataModuleKeyID.color2:
                m.SetColor(1, MG(value));
                break;
        }
    }

    /// <summary>
    /// The renderer is a separate object from the particle system, and ApplyKey calls this only
    /// when there is one. Its Enabled and ForceRenderingOff were already set by ApplyModule and are
    /// not touched by keys.
    /// </summary>
    private void ApplyRendererKey(ParticleSystemRenderer m, int key, int value)
    {
        switch (key)
        {
            case (int)RendererModuleKeyID.sortMode:
                m.SortMode = (ParticleSortMode)E(value);
                break;
            case (int)RendererModuleKeyID.cameraVelocityScale:
                m.CameraVelocityScale = F(value);
                break;
            case (int)RendererModuleKeyID.normalDirection:
                m.NormalDirection = F(value);
                break;
            case (int)RendererModuleKeyID.shadowBias:
                m.ShadowBias = F(value);
                break;
            case (int)RendererModuleKeyID.sortingFudge:
                m.SortingFudge = F(value);
                break;
            case (int)RendererModuleKeyID.minParticleSize:
                m.MinParticleSize = F(value);
                break;
            case (int)RendererModuleKeyID.maxParticleSize:
                m.MaxParticleSize = F(value);
                break;
            case (int)RendererModuleKeyID.pivot:
                m.Pivot = V3(value);
                break;
            // flip takes a vector like pivot, one number for each axis, and not a single switch.
            case (int)RendererModuleKeyID.flip:
                m.Flip = V3(value);
                break;
            case (int)RendererModuleKeyID.maskInteraction:
                m.MaskInteraction = (ParticleMaskInteraction)E(value);
                break;
            case (int)RendererModuleKeyID.enableGPUInstancing:
                m.EnableGPUInstancing = Z(value);
                break;
            case (int)RendererModuleKeyID.allowRoll:
                m.AllowRoll = Z(value);
                break;
            case (int)RendererModuleKeyID.freeformStretching:
                m.FreeformStretching = Z(value);
                break;
            case (int)RendererModuleKeyID.rotateWithStretchDirection:
                m.RotateWithStretchDirection = Z(value);
                break;
            case (int)RendererModuleKeyID.velocityScale:
                m.VelocityScale = F(value);
                break;
            case (int)RendererModuleKeyID.lengthScale:
                m.LengthScale = F(value);
                break;
            case (int)RendererModuleKeyID.meshDistribution:
                m.MeshDistribution = (ParticleMeshDistribution)E(value);
                break;
            case (int)RendererModuleKeyID.renderMode:
                m.RenderMode = (ParticleRenderMode)E(value);
                break;
            case (int)RendererModuleKeyID.alignment:
                m.Alignment = (ParticleRenderSpace)E(value);
                break;
            // Read through a different helper than the whole numbers of the other modules, so the
            // value must be an index of the kind that helper expects.
            case (int)RendererModuleKeyID.sortingOrder:
                m.SortingOrder = S(value);
                break;
            // Only the presence of the key counts. Its value is not read, and the whole
            // vertexStreams list is set at once, so a repeated key sets the same list again.
            case (int)RendererModuleKeyID.customVertexStream:
                m.SetActiveVertexStreams(vertexStreams);
                break;
            case (int)RendererModuleKeyID.RenderingLayerMask:
                // Keeps the 32 bits as they are: a stored -1 becomes 4294967295, a mask with all
                // bits set. The unchecked makes sure that a negative number does not throw in a
                // checked build.
                m.RenderingLayerMask = unchecked((uint)I(value));
                break;
        }
    }
}
