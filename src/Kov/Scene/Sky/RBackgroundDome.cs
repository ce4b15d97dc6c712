using Kov.Content;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Scene;

/// <summary>A scene's sky: a mesh with one texture, drawn by the pipeline in place of the engine's skybox.</summary>
public sealed class RBackgroundDome : ISkybox
{
    private const string TemplateBundle = "misc/material";
    private const string TemplateName = "skybox.mat";
    private static readonly Bounds NeverCulled = new(Vector3.Zero, new Vector3(2_000_000_000));

    private Material? material;
    private Mesh? mesh;
    private Texture2D? texture;
    private bool isActive = true;

    public Material? Material => material;

    public void Initialize(RSceneData sceneData)
    {
        // The game may give the dome a material of its own in the start-up bundle, which stays loaded; else the dome
        // takes the built-in dome shader.
        material = WebGLBundleCache.PeekAssetBundle(TemplateBundle)?.LoadOptional<Material>(TemplateName)
            is { } template
            ? new Material(template)
            : new Material(BuiltInShaders.Dome);
        material.Name = "SceneSkybox";
        material.SetVector(
            ShaderIds.ScaleOffsetOf(ShaderIds.MainTex),
            sceneData.Float4(sceneData.skyboxMainTextureSTId)
        );
    }

    public void ChangeMesh(Mesh? domeMesh)
    {
        mesh = domeMesh;
        TrySetOverrideSkybox();
        mesh?.Bounds = NeverCulled;
    }

    public void ChangeTexture(Texture2D? domeTexture)
    {
        texture = domeTexture;
        TrySetOverrideSkybox();
        material?.MainTexture = domeTexture;
    }

    public void TrySetOverrideSkybox()
    {
        if (mesh is not null && texture is not null && isActive)
            Features.Instance.SetOverrideSkybox(this);
    }

    public void UpdateSkyBox() => TrySetOverrideSkybox();

    public void SetActive(bool active) => isActive = active;

    public bool Draw(PipelineContext context)
    {
        if (!mesh.IsAlive || !texture.IsAlive || material is null)
            return false;

        using var cmd = CommandBuffer.Get("DrawSkybox");
        cmd.DrawMesh(mesh!, Matrix.Identity, material);
        context.Execute(cmd);
        return true;
    }

    /// <summary>The pipeline may still hold the dome; released, it draws nothing.</summary>
    public void Release()
    {
        material?.DestroyNow();
        (material, mesh, texture, isActive) = (null, null, null, true);
    }
}
