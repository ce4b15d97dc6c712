/*
 * Builds GL programs from a pass's code and the keywords its variant number selects, and keeps
 * them by pass and variant. Get looks up or builds the wanted program and falls back to the error
 * shader when the build failed. Build compiles both stages and links them, stopping at the first
 * complaint, which it logs.
 */
using System.Text;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;
using Velm.Graphics;
using Shader = Velm.Graphics.Shader;

namespace Velm.Desktop;

/// <summary>Compiles each variant of a pass when it is first drawn. One that fails is reported once and draws as the error shader.</summary>
internal sealed partial class GlPrograms(CountedGl gl, GlState state)
{
    /// <summary>
    /// A null value records a variant that failed, so that it is neither compiled nor reported
    /// again at each draw.
    /// </summary>
    private readonly Dictionary<(ShaderPass Pass, ulong Variant), GlProgram?> programs = [];

    public int ObjectCount => programs.Count;

    public GlProgram Get(ShaderPass pass, ulong variant) =>
        Find(pass, variant)
        ?? Find(Shader.Error.Passes[0], 0)
        ?? throw new PlatformException("The driver compiles no shaders.");

    /// <summary>
    /// True for a failed variant too, since its null entry is held.
    /// </summary>
    public bool Holds(ShaderPass pass, ulong variant) => programs.ContainsKey((pass, variant));

    public void Release(Shader shader)
    {
        // GL keeps a deleted program alive while it is in use, and the mirror must not go on
        // naming a handle that may be given out again.
        state.UseProgram(0);
        // A Dictionary allows Remove while it is being enumerated. A failed variant has no
        // program, and GL ignores deleting zero.
        foreach (var (key, program) in programs)
            if (key.Pass.Shader == shader && programs.Remove(key))
                gl.DeleteProgram(program?.Handle ?? 0);
    }

    private GlProgram? Find(ShaderPass pass, ulong variant)
    {
        if (!programs.TryGetValue((pass, variant), out var program))
            programs[(pass, variant)] = program = Build(pass, variant);
        return program;
    }

    private GlProgram? Build(ShaderPass pass, ulong variant)
    {
        GraphicsStats.CompiledVariants++;
        var handle = gl.CreateProgram();
        // Bit i of the variant turns on keyword i: variant 5, binary 101, takes keywords 0 and 2.
        string[] keywords =
        [
            .. pass.Keywords.Where((_, index) => (variant >> index & 1) != 0).Select(ShaderIds.NameOf),
        ];
        var failure = Attach(handle, GLEnum.VertexShader, pass, ["VERTEX", .. keywords])
            ?? Attach(handle, GLEnum.FragmentShader, pass, ["FRAGMENT", .. keywords])
            ?? Link(handle, pass);
        if (failure is null)
            return new GlProgram(gl, state, handle);

        Log.Error(
            $"[Graphics] Shader '{pass.Shader.Name}', pass '{pass.Name}' [{string.Join(' ', keywords)}] does not compile: {failure.Trim()}"
        );
        gl.DeleteProgram(handle);
        return null;
    }

    /// <summary>Returns the driver's complaint, or null.</summary>
    private string? Attach(uint program, GLEnum stage, ShaderPass pass, string[] defines)
    {
        var source = new StringBuilder("#version 330 core\n");
        foreach (var line in defines.Select(name => $"#define {name}").Concat(pass.Code.Select(each => each.Text)))
            source.Append(line).Append('\n');

        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source.ToString());
        gl.CompileShader(shader);
        gl.AttachShader(program, shader);
        var failure = gl.GetShader(shader, GLEnum.CompileStatus) == 0 ? gl.GetShaderInfoLog(shader) : null;
        // An attached shader is only marked here and goes with its program. Its log has been read
        // by now.
        gl.DeleteShader(shader);

        var firstCodeLine = defines.Length + 2;
        return failure is null
            ? null
            : DriverPlace()
                .Replace(failure, place =>
                    pass.Code.ElementAtOrDefault(int.Parse(place.Groups["line"].Value) - firstCodeLine).Place
                );
    }

    private string? Link(uint program, ShaderPass pass)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, GLEnum.LinkStatus) == 0
            ? $"{pass.Code.LastOrDefault().File}: {gl.GetProgramInfoLog(program)}"
            : null;
    }

    // Drivers write a place as 0:12(5), 0:12 or 0(12).
    [GeneratedRegex(@"\b0(:(?<line>\d+)(\(\d+\))?|\((?<line>\d+)\))")]
    private static partial Regex DriverPlace();
}
