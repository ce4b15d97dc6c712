using Velm.Graphics;

namespace Kov.Render;

/// <summary>A textured dome that is drawn in place of the engine's sky while it is enabled.</summary>
[LuaBound]
public sealed class BackgroundDome : Behaviour, ISkybox
{
    private static readonly Bounds NeverCulled = new(Vector3.Zero, new Vector3(2e9f));

    /// <summary>The object whose mesh filter gives the dome's mesh.</summary>
    [Stored]
    public GameObject? SkyDome;

    [Stored]
    public Shader? Shader = BuiltInShaders.Dome;

    [Stored]
    public Texture2D? texture;

    [Stored]
    public Vector4 MainTexST = new(1, 1, 0, 0);

    [Stored]
    public Texture2D? preTexture;

    private Texture2D? showTexture;
    private Mesh? mesh;
    private Material? material;

    /// <summary>The texture that the scene's atmosphere asks for. It is only recorded; the dome draws <see cref="texture"/>.</summary>
    public Texture2D? curTexture { get; private set; }

    public void ChangeMesh(Mesh? domeMesh)
    {
        mesh = domeMesh;
        mesh?.Bounds = NeverCulled;
    }

    public void ChangeTexture(Texture2D? domeTexture)
    {
        texture = domeTexture;
        UpdateMaterial();
    }

    public Material GetMaterial()
    {
        if (material is null)
        {
            material = new Material(Shader);
            UpdateMaterial();
        }
        return material;
    }

    public void ChangeSceneAtmosphere(Color fogColor, float fogStart, float fogEnd, bool isChangeSky)
    {
        if (preTexture.IsAlive && isChangeSky)
            curTexture = preTexture;
    }

    public void RecoverSceneAtmosphere()
    {
        if (curTexture.IsAlive)
            curTexture = showTexture;
    }

    bool ISkybox.Draw(PipelineContext context)
    {
        // A mesh that is attached to its object arrives some frames after the object does.
        if (!mesh.IsAlive)
            ChangeMesh(SkyDome.OrNull()?.GetComponent<MeshFilter>()?.SharedMesh);
        if (material is null || !mesh.IsAlive || !texture.IsAlive)
            return false;

        using var cmd = CommandBuffer.Get("DrawSkybox");
        cmd.DrawMesh(mesh!, Matrix.Identity, material);
        context.Execute(cmd);
        return true;
    }

    protected override void OnCreated() => showTexture = texture;

    protected override void OnEnabled()
    {
        Features.Instance.SetOverrideSkybox(this);
        GetMaterial();
        UpdateMaterial();
    }

    protected override void OnDisabled()
    {
        if (Features.Instance.GetOVerrideSkybox() == this)
            Features.Instance.SetOverrideSkybox(null);
        material?.DestroyNow();
        material = null;
    }

    private void UpdateMaterial()
    {
        material?.MainTexture = texture;
        material?.SetVector(ShaderIds.ScaleOffsetOf(ShaderIds.MainTex), MainTexST);
    }
}
