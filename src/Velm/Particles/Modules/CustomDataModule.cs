/*
 * Holds two independent streams of settings and turns one of them into a Vector4 on request. The
 * getters and setters only store values in the private Stream objects; Evaluate reads them and
 * picks its branch by the stream's mode. Curves and gradient are stored side by side, so changing
 * the mode leaves both in place.
 */
namespace Velm.Particles;

/// <summary>Two streams of four numbers or a colour that each particle carries to the shader over its life.</summary>
public sealed class CustomDataModule : ParticleModule
{
    private readonly Stream[] streams = [new(), new()];

    /// <summary>Stream 0 or 1.</summary>
    public ParticleCustomDataMode GetMode(int stream) => streams[stream].Mode;

    public void SetMode(int stream, ParticleCustomDataMode mode) => streams[stream].Mode = mode;

    public int GetVectorComponentCount(int stream) => streams[stream].ComponentCount;

    /// <summary>
    /// The limit of 4 matches the four curves and the four numbers of a Vector4 that Evaluate
    /// indexes with this count.
    /// </summary>
    public void SetVectorComponentCount(int stream, int count) =>
        streams[stream].ComponentCount = Math.Clamp(count, 0, 4);

    public MinMaxCurve GetVector(int stream, int component) => streams[stream].Components[component];

    public void SetVector(int stream, int component, MinMaxCurve curve) =>
        streams[stream].Components[component] = curve;

    public MinMaxGradient GetColor(int stream) => streams[stream].Color;

    public void SetColor(int stream, MinMaxGradient color) => streams[stream].Color = color;

    /// <summary>The value of a stream at a point of a particle's life.</summary>
    public Vector4 Evaluate(int stream, float time, float random)
    {
        var data = streams[stream];
        if (data.Mode == ParticleCustomDataMode.Color)
            return data.Color.Evaluate(time, random);
        if (data.Mode == ParticleCustomDataMode.Disabled)
            return Vector4.Zero;

        // Numbers past the count stay 0: with a count of 2 the result is (x, y, 0, 0), whatever
        // the other two curves hold.
        var value = Vector4.Zero;
        for (var i = 0; i < data.ComponentCount; i++)
            value[i] = data.Components[i].Evaluate(time, random);
        return value;
    }

    private sealed class Stream
    {
        public ParticleCustomDataMode Mode;
        public int ComponentCount = 4;
        public readonly MinMaxCurve[] Components = new MinMaxCurve[4];
        /// <summary>
        /// The type is qualified because this field's own name would hide it.
        /// </summary>
        public MinMaxGradient Color = Maths.Color.White;
    }
}
