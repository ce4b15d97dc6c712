using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>
/// What <see cref="RenderContext.DrawShadows"/> draws for a light: each caster with its place, mesh, material, values,
/// textures and variant, and the clock for a caster that the clock poses. Kept from one frame to the next, it tells a pipeline when drawing the casters again would give
/// the picture that it already has. A caster that it cannot vouch for (a mesh made as it is drawn, a texture or buffer
/// drawn into) counts as changed in every frame.
/// </summary>
public sealed class ShadowCasterRecord
{
    private List<CasterState> drawn = [];
    private List<CasterState> wanted = [];
    private bool isKnown;

    /// <summary>Records what the spheres' shadow passes draw; true unless it is provably what was recorded before.</summary>
    public bool Update(CullingResults culled, int lightIndex, ReadOnlySpan<Vector4> spheres)
    {
        var light = culled.VisibleLights[lightIndex].Light;
        var direction = light.Transform.Forward;
        var isVouched = true;
        wanted.Clear();
        foreach (var sphere in spheres)
        foreach (var caster in culled.Casters)
            if (RenderContext.MayShade(caster, direction, light, sphere))
                isVouched &= TryAdd(caster.Renderer, culled.Camera);

        var isSame =
            isKnown && isVouched && CollectionsMarshal.AsSpan(wanted).SequenceEqual(CollectionsMarshal.AsSpan(drawn));
        (drawn, wanted, isKnown) = (wanted, drawn, isVouched);
        return !isSame;
    }

    /// <summary>The next <see cref="Update"/> reports a change.</summary>
    public void Forget() => isKnown = false;

    /// <summary>Adds what drawing the caster reads; false when that cannot be told from the caster's state.</summary>
    private bool TryAdd(Renderer renderer, Camera camera)
    {
        if (
            renderer.SharedMaterial is not { IsAlive: true } material
            || !material.Shader.HasAnyTag(ShaderTag.ShadowCaster)
        )
            return true;
        if (renderer.GetType() != typeof(MeshRenderer))
            return false;
        if (renderer.GetMesh(camera) is not { } mesh)
            return true;
        if (FindCasterPass(material.Shader) is not { } pass)
            return false;

        var block = renderer.GetDrawProperties(renderer.Properties);
        var textures = 0;
        if (!TryAddTextureVersions(material.Sheet, ref textures))
            return false;
        if (block is not null && !TryAddTextureVersions(block.Sheet, ref textures))
            return false;
        wanted.Add(
            new CasterState(
                renderer,
                renderer.LocalToWorldMatrix,
                renderer.ShadowCastingMode,
                mesh,
                mesh.Version,
                material,
                pass,
                material.Version,
                pass.VariantFor(material),
                block,
                block?.Sheet.Version ?? 0,
                textures,
                pass.MovesWithTime(material) ? Time.Seconds : 0
            )
        );
        return true;
    }

    /// <summary>The shader's one shadow-caster pass; null when it has several.</summary>
    private static ShaderPass? FindCasterPass(Shader shader)
    {
        ShaderPass? found = null;
        foreach (var pass in shader.Passes)
        {
            if (pass.Tag != ShaderTag.ShadowCaster)
                continue;
            if (found is not null)
                return null;
            found = pass;
        }
        return found;
    }

    /// <summary>Adds up the versions of the textures that the sheet names; false if it names a picture drawn on the device.</summary>
    private static bool TryAddTextureVersions(PropertySheet sheet, ref int sum)
    {
        foreach (var id in sheet.Ids)
            switch (sheet[id].Reference)
            {
                case PixelTexture texture:
                    sum += texture.Version;
                    break;
                case null or FloatBlock:
                    break;
                default:
                    return false;
            }
        return true;
    }

    private readonly record struct CasterState(
        Renderer Renderer,
        Matrix LocalToWorld,
        ShadowCastingMode Mode,
        Mesh Mesh,
        int MeshVersion,
        Material Material,
        ShaderPass Pass,
        int MaterialVersion,
        ulong Variant,
        MaterialPropertyBlock? Block,
        int BlockVersion,
        int TextureVersions,
        float Clock
    );
}
