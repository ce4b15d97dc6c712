using System.Reflection;

namespace Velm.Graphics;

/// <summary>Shaders by name: those built into the program as resources, and those that content has loaded.</summary>
public static class ShaderLibrary
{
    private const string ResourcePrefix = "glsl/";
    private const string ShaderExtension = ".shader";
    private const string NameDirective = "@shader ";

    private static readonly Dictionary<string, Assembly> files = [];
    private static readonly Dictionary<string, string> builtInFiles = [];
    private static readonly Dictionary<string, Shader> shaders = [];

    // Built-in shaders outlive a restart of the engine: materials made before it (a static default, a stored
    // reference) still hold them, and a second object of the same name would have passes of its own, compiled again.
    private static readonly Dictionary<string, Shader> builtIns = [];

    static ShaderLibrary() => AddResources(typeof(ShaderLibrary).Assembly);

    /// <summary>The names of all built-in shaders.</summary>
    public static IReadOnlyCollection<string> BuiltInNames => builtInFiles.Keys;

    /// <summary>Makes the files under an assembly's Glsl folders available. Each shader is parsed when first asked for.</summary>
    public static void AddResources(Assembly assembly)
    {
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.StartsWith(ResourcePrefix)))
        {
            var file = resource[ResourcePrefix.Length..];
            files[file] = assembly;
            if (file.EndsWith(ShaderExtension))
                builtInFiles[
                    ReadFile(file)!
                        .Split('\n')
                        .First(line => line.StartsWith(NameDirective))[NameDirective.Length..]
                        .Trim()
                ] = file;
        }
    }

    internal static Shader? Find(string name)
    {
        lock (shaders)
        {
            if (shaders.TryGetValue(name, out var shader) && shader.IsAlive)
                return shader;
            if (builtIns.TryGetValue(name, out shader) && shader.IsAlive)
                return shader;
            return builtInFiles.TryGetValue(name, out var file) ? Shader.CreateBuiltIn(ReadFile(file)!, file) : null;
        }
    }

    internal static void Register(Shader shader)
    {
        lock (shaders)
            (shader.IsBuiltIn ? builtIns : shaders)[shader.Name] = shader;
    }

    internal static string? ReadFile(string file)
    {
        if (!files.TryGetValue(file, out var assembly))
            return null;
        using var reader = new StreamReader(assembly.GetManifestResourceStream(ResourcePrefix + file)!);
        return reader.ReadToEnd();
    }

    /// <summary>Forgets the shaders that content has loaded; the built-in ones stay.</summary>
    internal static void Reset()
    {
        lock (shaders)
            shaders.Clear();
    }
}
