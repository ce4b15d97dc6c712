using static Velm.Graphics.PassState;

namespace Velm.Graphics;

/// <summary>
/// Reads a shader file: GLSL with lines that start with <c>@</c>. Code, state and keywords before the first pass
/// belong to every pass. The code is compiled twice, with VERTEX and with FRAGMENT defined.
/// <code>
/// @shader NAME
/// @queue NUMBER
/// @class scene | role | effect | ui
/// @property NAME float X | color R G B A | vector X Y Z W | texture white|black|grey|normal
/// @lod NUMBER | all            the passes that follow serve this level of detail (best first), or all before
/// @pass NAME [TAG]
/// @keywords NAME...
/// @moves-with-time NAME...     with any of these keywords on, the vertices are placed by "_Time"
/// @blend SOURCE DESTINATION    a state value is a name, a number, or [_Property]
/// @depth-write on | off
/// @depth-test FUNCTION
/// @depth-offset NUMBER
/// @cull off | front | back
/// @color-mask BITS
/// @stencil REFERENCE FUNCTION OPERATION READ-MASK WRITE-MASK
/// @alpha-from PROPERTY...      the alpha written is the vertex colour's times these textures' and colours': where all
///                              are 1, a draw that blends over what is there is drawn without blending
/// #include "File.glsl"         a built-in file, taken once for each pass
/// </code>
/// </summary>
internal sealed class ShaderParser
{
    private const string Include = "#include";

    private static readonly Dictionary<string, (Setting Setting, Type? Names)[]> StateDirectives = new()
    {
        ["@blend"] = [(Setting.SourceBlend, typeof(BlendFactor)), (Setting.DestinationBlend, typeof(BlendFactor))],
        ["@depth-write"] = [(Setting.DepthWrite, typeof(Switch))],
        ["@depth-test"] = [(Setting.DepthTest, typeof(CompareFunction))],
        ["@depth-offset"] = [(Setting.DepthOffset, null)],
        ["@cull"] = [(Setting.Cull, typeof(CullMode))],
        ["@color-mask"] = [(Setting.ColorMask, typeof(ColorMask))],
        ["@stencil"] =
        [
            (Setting.StencilReference, null),
            (Setting.StencilTest, typeof(CompareFunction)),
            (Setting.StencilPass, typeof(StencilOperation)),
            (Setting.StencilReadMask, null),
            (Setting.StencilWriteMask, null),
        ],
    };

    private static readonly Dictionary<string, Func<Texture>> StandInTextures = new()
    {
        ["white"] = () => Texture2D.White,
        ["black"] = () => Texture2D.Black,
        ["grey"] = () => Texture2D.Grey,
        ["normal"] = () => Texture2D.FlatNormal,
    };

    private readonly ShaderDefinition definition = new();
    private readonly ShaderPass shared;
    private ShaderPass current;
    private SourceLine line;

    /// <summary>A new pass joins this sub-shader and those after it.</summary>
    private int firstOpenLevel;

    private ShaderParser(Shader shader) => current = shared = new ShaderPass(shader, "");

    private enum Switch
    {
        Off,
        On,
    }

    /// <exception cref="FormatException">The file is malformed; the message gives file and line.</exception>
    public static ShaderDefinition Parse(Shader shader, string source, string file)
    {
        var parser = new ShaderParser(shader);
        try
        {
            parser.Read(source, file);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            throw new FormatException($"{parser.line.Place}: {error.Message}");
        }
        if (parser.definition.Name == "" || parser.current == parser.shared)
            throw new FormatException($"{file}: a shader needs a @shader line and a @pass.");
        return parser.definition;
    }

    private void Read(string source, string file)
    {
        var number = 0;
        foreach (var text in source.Split('\n'))
        {
            line = new SourceLine(text.TrimEnd(), file, ++number);
            if (text.StartsWith('@'))
                ReadDirective(text.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            else if (text.StartsWith(Include))
                ReadInclude(text[Include.Length..].Trim().Trim('"'));
            else
                current.Code.Add(line);
        }
    }

    private void ReadInclude(string file)
    {
        if (current.Code.Exists(each => each.File == file))
            return;
        var source = ShaderLibrary.ReadFile(file)
            ?? throw new FormatException($"There is no file '{file}' to include.");
        current.Code.Add(new SourceLine("", file, 0));
        Read(source, file);
    }

    private void ReadDirective(string[] words)
    {
        switch (words)
        {
            case ["@shader", _, ..]:
                definition.Name = string.Join(' ', words[1..]);
                break;
            case ["@queue", var queue]:
                definition.Queue = int.Parse(queue);
                break;
            case ["@class", var name]:
                definition.Class = Enum.Parse<ShaderClass>(name, ignoreCase: true);
                break;
            case ["@property", var name, var type, .. var values]:
                Declare(ShaderIds.Of(name), Enum.Parse<ShaderPropertyType>(type, ignoreCase: true), values);
                break;
            case ["@lod", "all"]:
                firstOpenLevel = 0;
                break;
            case ["@lod", var lod]:
                firstOpenLevel = definition.SubShaders.Count;
                definition.SubShaders.Add((int.Parse(lod), []));
                break;
            case ["@pass", var name, .. var tag] when tag.Length <= 1:
                StartPass(name, tag);
                break;
            case ["@keywords", .. var names] when current.Keywords.Count + names.Length <= ShaderPass.MaxKeywords:
                current.Keywords.AddRange(names.Select(ShaderIds.Of).Except(current.Keywords).ToArray());
                break;
            case ["@moves-with-time", .. var names] when names.Length > 0:
                current.TimeKeywords.AddRange(names.Select(ShaderIds.Of).Except(current.TimeKeywords).ToArray());
                break;
            case ["@alpha-from", .. var names] when names.Length > 0:
                current.AlphaSources = [.. names.Select(DeclaredColourOrTexture)];
                break;
            case [var name, .. var values]
                when StateDirectives.TryGetValue(name, out var settings) && settings.Length == values.Length:
                foreach (var ((setting, names), value) in settings.Zip(values))
                    SetState(setting, names, value);
                break;
            default:
                throw new FormatException($"Cannot read '{line.Text}'.");
        }
    }

    private void Declare(int id, ShaderPropertyType type, string[] values)
    {
        definition.Properties.Add(new DeclaredProperty(id, type));
        if (type != ShaderPropertyType.Texture)
        {
            float[] components = [.. values.Select(float.Parse), 0, 0, 0, 0];
            definition.Defaults.SetVector(id, new Vector4(components));
        }
        else if (values is [var name] && StandInTextures.TryGetValue(name, out var standIn))
            definition.Defaults.SetReference(id, standIn);
        else
            throw new FormatException("A texture's default is white, black, grey or normal.");
    }

    private DeclaredProperty DeclaredColourOrTexture(string name) =>
        definition.Properties.Find(each =>
            each.Id == ShaderIds.Of(name) && each.Type is ShaderPropertyType.Texture or ShaderPropertyType.Color
        )
            is { Id: not 0 } declared
            ? declared
            : throw new FormatException($"'{name}' is no texture or colour declared above.");

    private void StartPass(string name, string[] tag)
    {
        if (definition.SubShaders.Count == 0)
            definition.SubShaders.Add((0, []));
        current = shared.Derive(name);
        if (tag is [var tagName])
            current.Tag = new ShaderTag(tagName);
        foreach (var (_, passes) in definition.SubShaders.Skip(firstOpenLevel))
            passes.Add(current);
    }

    private void SetState(Setting setting, Type? names, string value)
    {
        if (value is ['[', .. var property, ']'])
            current.State.Bind(setting, ShaderIds.Of(property));
        else if (names is null)
            current.State.Set(setting, int.Parse(value));
        else
            current.State.Set(setting, Convert.ToInt32(Enum.Parse(names, value.Replace("-", ""), ignoreCase: true)));
    }
}
