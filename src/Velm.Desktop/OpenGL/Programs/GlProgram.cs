/*
 * Pairs a linked program with the list of its active uniforms, read once from the driver when it
 * is made. Plain values become GlUniform objects that send only changes, and samplers get a fixed
 * texture unit each. SetUniforms then runs before each draw, with this program already in use,
 * since the uniform calls act on whichever program that is.
 */
using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>A linked program and the uniforms that it really reads.</summary>
internal sealed class GlProgram
{
    private static readonly int InstanceMatricesId = ShaderIds.Of("velm_InstanceMatrices");

    private readonly CountedGl gl;
    private readonly List<GlUniform> uniforms = [];
    /// <summary>
    /// The index of a sampler is its texture unit.
    /// </summary>
    private readonly List<(int Id, UniformType Type)> samplers = [];

    public GlProgram(CountedGl gl, GlState state, uint handle)
    {
        (this.gl, Handle) = (gl, handle);
        // Uniform1 below writes to the program in use, so this one must be it.
        state.UseProgram(handle);
        for (uint i = 0; i < gl.GetProgram(handle, GLEnum.ActiveUniforms); i++)
        {
            // Drivers report an array as its first element: "name[0]" is looked up as "name".
            var name = gl.GetActiveUniform(handle, i, out var length, out var type).Replace("[0]", "");
            var location = gl.GetUniformLocation(handle, name);
            if (
                type
                is not (
                    UniformType.Sampler2D
                    or UniformType.Sampler2DShadow
                    or UniformType.SamplerCube
                    or UniformType.SamplerBuffer
                )
            )
                uniforms.Add(new GlUniform(name, location, type, length));
            else if (samplers.Count < GlState.ScratchUnit)
            {
                // Set once, as units never change. Samplers past the sixteenth are left out, which
                // keeps the scratch unit free.
                gl.Uniform1(location, samplers.Count);
                samplers.Add((ShaderIds.Of(name), type));
            }
        }
    }

    public uint Handle { get; }

    /// <summary>Brings the values and textures of the program in use up to date for a draw.</summary>
    public void SetUniforms(in PropertyLookup properties, GlTextures textures)
    {
        foreach (var uniform in uniforms)
            uniform.Update(gl, properties);

        for (var unit = 0; unit < samplers.Count; unit++)
        {
            var (id, type) = samplers[unit];
            if (type == UniformType.SamplerBuffer)
                textures.Bind(
                    unit,
                    id == InstanceMatricesId
                        ? GlTextures.InstanceMatrices
                        : properties.Find(id).Reference as ConstantBuffer
                );
            else
                textures.Bind(unit, type, properties.FindTexture(id));
        }
    }
}
