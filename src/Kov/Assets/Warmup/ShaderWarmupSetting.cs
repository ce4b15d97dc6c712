namespace Kov.Assets;

/// <summary>The shader variants that a game uses, and the order in which their shaders are warmed.</summary>
public sealed class ShaderWarmupSetting : SettingsAsset
{
    public const string AssetName = "shaderwarmup.asset";

    [Stored]
    public List<MaterialGroupItem> materialGroups = [];

    [Stored]
    public List<VariantItem> shaderVariants = [];

    /// <summary><see cref="Other"/> is warmed first, then the rest in this order.</summary>
    public enum ShaderGroup
    {
        RolePhong,
        RolePbr,
        MapPhong,
        MapPbr,
        Effect,
        Other,
    }

    public record struct MaterialGroupItem([property: Stored] ShaderGroup group, [property: Stored] string name);

    public record struct VariantItem([property: Stored] string shaderName);
}
