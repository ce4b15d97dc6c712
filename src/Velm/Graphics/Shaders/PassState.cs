/*
 * Holds a pass's render settings in one array with a slot for each Setting, and turns them into a
 * RenderState on demand. Set and Bind fill a slot, each replacing what the other left there.
 * Resolve reads the slots through Get, which looks up bound properties at that moment, so one
 * PassState can give different states for different property values.
 */
namespace Velm.Graphics;

/// <summary>The fixed-function state that a pass declares. Each setting is a constant or is read from a property.</summary>
internal sealed class PassState
{
    /// <summary>
    /// A PropertyId of 0 marks a constant, so a bound property needs another id.
    /// </summary>
    private readonly (int Value, int PropertyId)[] settings = new (int, int)[Enum.GetValues<Setting>().Length];

    /// <summary>
    /// Settings not named here start as the constant 0.
    /// </summary>
    public PassState()
    {
        Set(Setting.SourceBlend, (int)BlendFactor.One);
        Set(Setting.DepthWrite, 1);
        Set(Setting.DepthTest, (int)CompareFunction.LessEqual);
        Set(Setting.Cull, (int)CullMode.Back);
        Set(Setting.ColorMask, (int)ColorMask.All);
        Set(Setting.StencilTest, (int)CompareFunction.Always);
        Set(Setting.StencilReadMask, byte.MaxValue);
        Set(Setting.StencilWriteMask, byte.MaxValue);
    }

    /// <summary>
    /// The values serve as array indices, so they must run from 0 without gaps.
    /// </summary>
    public enum Setting
    {
        SourceBlend,
        DestinationBlend,
        DepthWrite,
        DepthTest,
        DepthOffset,
        Cull,
        ColorMask,
        StencilReference,
        StencilTest,
        StencilPass,
        StencilReadMask,
        StencilWriteMask,
    }

    public void Set(Setting setting, int value) => settings[(int)setting] = (value, 0);

    public void Bind(Setting setting, int propertyId) => settings[(int)setting] = (0, propertyId);

    public PassState Copy()
    {
        // The array holds plain values, so later changes to either object don't reach the other.
        var copy = new PassState();
        settings.CopyTo(copy.settings, 0);
        return copy;
    }

    public RenderState Resolve(in PropertyLookup properties) =>
        new()
        {
            SourceBlend = (BlendFactor)Get(Setting.SourceBlend, properties),
            DestinationBlend = (BlendFactor)Get(Setting.DestinationBlend, properties),
            DepthWrite = Get(Setting.DepthWrite, properties) != 0,
            DepthTest = (CompareFunction)Get(Setting.DepthTest, properties),
            DepthOffset = (sbyte)Get(Setting.DepthOffset, properties),
            Cull = (CullMode)Get(Setting.Cull, properties),
            ColorMask = (ColorMask)Get(Setting.ColorMask, properties),
            Stencil = new StencilState(
                (byte)Get(Setting.StencilReference, properties),
                (CompareFunction)Get(Setting.StencilTest, properties),
                (StencilOperation)Get(Setting.StencilPass, properties),
                (byte)Get(Setting.StencilReadMask, properties),
                (byte)Get(Setting.StencilWriteMask, properties)
            ),
        };

    private int Get(Setting setting, in PropertyLookup properties)
    {
        var (value, propertyId) = settings[(int)setting];
        // The cast drops the fraction: 2.9 gives 2, and a depth write of 0.5 gives 0, which is
        // off.
        return propertyId == 0 ? value : (int)properties.Find(propertyId).Vector.X;
    }
}
