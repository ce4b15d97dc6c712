using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kov.Content;
using Velm.Graphics;

namespace Kov.Profiling;

/// <summary>
/// Uploads the shaders that the game's content brought, each with its keywords, the digest of the bundle that
/// brought it and the frame it was first seen in. Each report holds those found since the one before.
/// </summary>
public sealed partial class WebGLShaderProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_{1}_shaderresource.txt";
    public const string ShaderBundle = "shaders";

    private static readonly List<ShaderResource> shaderReourceList = [];

    /// <summary>Every shader listed so far in this process, so that none is listed twice.</summary>
    private static readonly HashSet<string> listed = new(StringComparer.Ordinal);
    private static readonly List<string> assetNames = [];
    private static int index;

    public static bool isOpen { get; private set; }

    public static IReadOnlyList<ShaderResource> Resources => shaderReourceList;

    public readonly record struct ShaderResource(string resource, string md5, int frameIndex);

    public override void Start()
    {
        isOpen = true;
        CollectShaders();
    }

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public static void Report(Action<bool, string>? callback)
    {
        CollectShaders();
        var file = new StringBuilder();
        foreach (var item in shaderReourceList)
            file.Append(
                CultureInfo.InvariantCulture,
                $"{item.frameIndex}|#|{item.md5}|#|{WhiteSpace().Replace(item.resource, "")}\n"
            );
        string name = string.Format(CultureInfo.InvariantCulture, FilePattern, WebGLProfiles.GetTitle(), index++);
        shaderReourceList.Clear();
        ReportUpload.File(name, file.ToString(), ReportUpload.Txt, callback);
    }

    /// <summary>Adds a resource to the next report.</summary>
    public static void AddShaderResource(string resource, string md5) =>
        shaderReourceList.Add(new ShaderResource(resource, md5, KOVTime.GetFrameCount()));

    /// <summary>Lists the shaders of the bundle of shaders, and of its materials, that are not listed yet.</summary>
    private static void CollectShaders()
    {
        if (
            !WebGLBundleCache.IsExistsBundle(ShaderBundle)
            || WebGLBundleCache.GetAssetBundle(ShaderBundle) is not { } bundle
        )
            return;
        try
        {
            WebGLAssetBundleManifest.TryGetInfo(ShaderBundle, out string md5, out _, out _, out _);
            assetNames.Clear();
            bundle.GetAllAssetNames(assetNames);
            foreach (string name in assetNames)
            {
                var shader = name.EndsWith(".mat", StringComparison.Ordinal)
                    ? bundle.LoadOptional<Material>(name)?.Shader
                    : bundle.LoadOptional<Shader>(name);
                if (shader.IsAlive && listed.Add(shader!.Name))
                    AddShaderResource($"{shader.Name}[{string.Join(',', shader.Keywords)}]", md5);
            }
        }
        finally
        {
            WebGLBundleCache.ReleaseAssetBundle(ShaderBundle);
        }
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
