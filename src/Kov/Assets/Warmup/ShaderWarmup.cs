/*
 * Feeds materials through a WarmupQueue so that each shader is compiled once. Initialize reads the
 * variant collection and the setting from the bundle and fills the queue; StartWarmup then lets
 * Update take materials out in slices, and each one reaches Warm. WamrupAll hurries the rest
 * along, and Clear resets all state, the listener included.
 */
using Kov.App;
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.ShaderWarmupSetting;

namespace Kov.Assets;

/// <summary>Compiles the game's shader variants in the spare time of the login, so that their first use is smooth.</summary>
[LuaBound]
public static class ShaderWarmup
{
    [LuaHidden]
    public const string CollectionName = "allvariants.shadervariants";

    private const float SliceSeconds = 0.3f;
    private const int Started = 1;
    private const int Stopped = 2;

    private static readonly WarmupQueue<Material> queue = new(nameof(ShaderWarmup), "Shader", SliceSeconds, Warm);
    /// <summary>
    /// Holds names, since several materials may carry the same shader; kept across Initialize and
    /// emptied only by Clear.
    /// </summary>
    private static readonly HashSet<string> warmedShaders = [];
    private static ShaderVariantCollection? collection;
    private static bool isInitialized;

    /// <summary>Hears 1 when the warm-up is started and 2 when it is stopped.</summary>
    public static Action<int>? setShaderWarmupStateAction { get; set; }

    /// <summary>The name, without extension, of the material that carries a shader into the warm-up.</summary>
    [LuaHidden]
    public static string MaterialNameOf(string shaderName) => "w_" + shaderName.ToLowerInvariant().Replace('/', '_');

    public static void Initialize(RGUIAssetBundle? bundle)
    {
        queue.Clear();
        isInitialized = true;
        // May be null: materials still queue up then, but Warm only logs a failure for each.
        collection = bundle?.LoadOptional<ShaderVariantCollection>(CollectionName);
        if (bundle?.LoadOptional<ShaderWarmupSetting>(AssetName) is not { } setting)
            return;

        // Other has the value 5 and would sort last, so it is mapped to -1, ahead of RolePhong at
        // 0. The sort is stable, so materials of one group stay in the order of their variants.
        foreach (
            var (_, material) in LoadMaterials(bundle, setting)
                .OrderBy(entry => entry.Group == ShaderGroup.Other ? -1 : (int)entry.Group)
        )
            queue.Waiting.Enqueue(material);

        WebGLLoginLog.LogStep(
            $"[ShaderWarmup] 等待Warmup的Shader数:{queue.Waiting.Count}，变种数:{setting.shaderVariants.Count}"
        );
    }

    public static void Clear()
    {
        (isInitialized, collection, setShaderWarmupStateAction) = (false, null, null);
        queue.Clear();
        warmedShaders.Clear();
    }

    public static void Update() => queue.Update();

    /// <summary>
    /// Reports a start even when the queue ignores the call because it is already warming or empty.
    /// </summary>
    public static void StartWarmup(float delay, float interval)
    {
        queue.Start(delay, interval);
        Report(Started);
    }

    public static void StopWarmup()
    {
        queue.Stop();
        Report(Stopped);
    }

    /// <summary>Warms all that is left as quickly as it can, then calls back.</summary>
    public static void WamrupAll(Action? callback) => queue.WarmAll(callback);

    /// <summary>
    /// Silent before Initialize and after Clear.
    /// </summary>
    private static void Report(int state)
    {
        if (isInitialized)
            setShaderWarmupStateAction?.Invoke(state);
    }

    private static IEnumerable<(ShaderGroup Group, Material Material)> LoadMaterials(
        RGUIAssetBundle bundle,
        ShaderWarmupSetting setting
    )
    {
        // Only a material that was found is filed: a missing one is looked for, and logged, once per variant.
        HashSet<string> filed = [];
        // Several variants may share one shader, so names can repeat. A shader named A/B looks for
        // w_a_b.mat.
        foreach (var name in setting.shaderVariants.Select(variant => MaterialNameOf(variant.shaderName)))
        {
            if (filed.Contains(name))
                continue;

            // Runs only once the material is found; the first entry of that name decides, and a
            // shader without one counts as Other.
            var groups = setting.materialGroups.Where(item => item.name == name).Select(item => item.group);
            if (bundle.LoadAsset<Material>($"{name}.mat") is { } material)
            {
                filed.Add(name);
                yield return (groups.FirstOrDefault(ShaderGroup.Other), material);
            }
            else
            {
                WebGLLoginLog.LogStep($"[ShaderWarmup] CalcMaterialsDic, 找不到对应的材质球, 将烘焙失败!  {name}");
            }
        }
    }

    /// <summary>
    /// The check comes before the shader's name is added, so a failed attempt does not mark it as
    /// warmed.
    /// </summary>
    private static void Warm(Material material)
    {
        if (!collection.IsAlive || !material.IsAlive)
        {
            WebGLLoginLog.LogStep($"[ShaderWarmup] InternalWarmup Fail,  {!collection.IsAlive} {!material.IsAlive}");
        }
        else if (warmedShaders.Add(material.Shader.Name))
        {
            var start = Time.RealSeconds;
            collection.Warm(material.Shader);
            WebGLLoginLog.LogStep(
                $"[ShaderWarmup] InternalWarmup Succ {material.Name}, {material.Shader.Name}, costTime={Time.RealSeconds - start}"
            );
        }
    }
}
