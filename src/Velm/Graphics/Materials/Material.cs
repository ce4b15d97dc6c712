/*
 * Joins a shader with the material's own values, held in a private property block, and a list of
 * the keyword ids that are on. The shader is kept both as a reference and by name, so that it can
 * be found again after storage or after its destruction. Setters write to the block alone;
 * GetVector and the getters built on it fall back to the shader's defaults, while matrices and
 * textures do not. For a draw, Lookup chains the sheets together, and Version tells whether values
 * or keywords have changed since.
 */
namespace Velm.Graphics;

/// <summary>A shader with values for its properties and keywords. Setting what the shader does not use is harmless.</summary>
public sealed partial class Material : EngineObject
{
    /// <summary>The value of <see cref="RenderQueue"/> that hands the choice back to the shader.</summary>
    public const int ShaderQueue = -1;

    /// <summary>
    /// Scale in x and y, offset in z and w: the texture as it is.
    /// </summary>
    private static readonly Vector4 NoScaleOffset = new(1, 1, 0, 0);

    private readonly MaterialPropertyBlock values = new();
    /// <summary>
    /// Holds an id at most once, since SetKeyword removes it before adding it.
    /// </summary>
    private readonly List<int> keywords = [];
    private Shader? shader;
    private int keywordsVersion;

    [Stored]
    private string shaderName = "";

    [Stored]
    private int renderQueue = ShaderQueue;

    public Material() { }

    public Material(Shader? shader)
    {
        Shader = shader;
        Name = shaderName;
    }

    /// <summary>
    /// Copies the fields rather than the Shader property: while the source's shader is not loaded,
    /// that property gives the error shader, whose name would then replace the one to look for.
    /// </summary>
    public Material(Material source)
    {
        (shader, shaderName, Name) = (source.shader, source.shaderName, source.Name);
        CopyPropertiesFrom(source);
    }

    /// <summary>The shader; while none of its name is loaded, the error shader.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public Shader Shader
    {
        // The error shader is not kept in the field, so each read searches by name again until the
        // real one is found.
        get => (shader.IsAlive ? shader : shader = Shader.Find(shaderName)) ?? Shader.Error;
        set => (shader, shaderName) = (value, value?.Name ?? "");
    }

    public int RenderQueue
    {
        // Assigning what was read here pins the queue, even if it came from the shader;
        // CopyPropertiesFrom copies the field, so that a copy goes on following its shader.
        get => renderQueue == ShaderQueue ? Shader.RenderQueue : renderQueue;
        set => renderQueue = value;
    }

    /// <summary>The keywords that are on. The getter copies; the setter ignores empty names.</summary>
    [Stored]
    public string[] Keywords
    {
        get => [.. keywords.Select(ShaderIds.NameOf)];
        set
        {
            keywords.Clear();
            // Counted here as well as in SetKeyword, because an empty array removes keywords
            // without a call to it.
            keywordsVersion++;
            foreach (var name in value)
                EnableKeyword(name);
        }
    }

    public Color Color
    {
        get => GetColor(ShaderIds.Color);
        set => SetColor(ShaderIds.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderIds.MainTex);
        set => SetTexture(ShaderIds.MainTex, value);
    }

    public int PassCount => Shader.PassCount;

    /// <summary>Grows with every change of a value or keyword; the shader is not counted.</summary>
    internal int Version => values.Sheet.Version + keywordsVersion;

    internal PropertySheet Sheet => values.Sheet;

    /// <summary>Takes over the other's values, keywords and queue, and keeps the shader.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        // Copying onto itself would clear the keywords before they are read.
        if (source == this)
            return;
        values.CopyFrom(source.values);
        keywords.Clear();
        keywords.AddRange(source.keywords);
        keywordsVersion++;
        renderQueue = source.renderQueue;
    }

    /// <summary>The index of the pass of that name, or -1.</summary>
    public int FindPass(string name) => Shader.FindPass(name);

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(int id) => Shader.HasProperty(id);

    public int[] GetTexturePropertyIds() =>
        [
            .. Shader
                .Properties.Where(property => property.Type == ShaderPropertyType.Texture)
                .Select(property => property.Id),
        ];

    public void SetKeyword(int id, bool enabled)
    {
        keywordsVersion++;
        // Enabling a keyword that is already on moves it to the end of the list instead of adding
        // it twice, and still raises the version.
        keywords.Remove(id);
        if (enabled)
            keywords.Add(id);
    }

    public bool IsKeywordEnabled(int id) => keywords.Contains(id);

    public void SetFloat(int id, float value) => values.SetFloat(id, value);

    public void SetInt(int id, int value) => values.SetInt(id, value);

    public void SetVector(int id, Vector4 value) => values.SetVector(id, value);

    public void SetColor(int id, Color value) => values.SetColor(id, value);

    public void SetMatrix(int id, in Matrix value) => values.SetMatrix(id, value);

    public void SetVectorArray(int id, ReadOnlySpan<Vector4> vectors) => values.SetVectorArray(id, vectors);

    public void SetMatrixArray(int id, ReadOnlySpan<Matrix> matrices) => values.SetMatrixArray(id, matrices);

    public void SetTexture(int id, Texture? value) => values.SetTexture(id, value);

    /// <summary>
    /// Scale and offset share one vector under an id derived from the texture's, so setting one has
    /// to read the other and write it back. Scale (2, 3) on an untouched texture stores (2, 3, 0,
    /// 0); offset (0.5, 0) then makes it (2, 3, 0.5, 0).
    /// </summary>
    public void SetTextureScale(int id, Vector2 scale) => SetScaleOffset(id, scale, GetTextureOffset(id));

    public void SetTextureOffset(int id, Vector2 offset) => SetScaleOffset(id, GetTextureScale(id), offset);

    public float GetFloat(int id) => GetVector(id).X;

    public int GetInt(int id) => (int)GetFloat(id);

    /// <summary>
    /// The globals are not consulted, though a draw would go on to them after the defaults.
    /// </summary>
    public Vector4 GetVector(int id) => values.HasProperty(id) ? values.GetVector(id) : Shader.Defaults[id].Vector;

    public Color GetColor(int id) => (Color)GetVector(id);

    public Matrix GetMatrix(int id) => values.GetMatrix(id);

    public Texture? GetTexture(int id) => values.GetTexture(id);

    public Vector2 GetTextureScale(int id) => GetScaleOffset(id).AsVector2();

    public Vector2 GetTextureOffset(int id) =>
        GetScaleOffset(id) is var value ? new Vector2(value.Z, value.W) : default;

    /// <summary>
    /// Without a block the search starts at the material. The lookup refers to the sheets
    /// themselves, so later changes show through it.
    /// </summary>
    internal PropertyLookup Lookup(MaterialPropertyBlock? block) => new(block?.Sheet, values.Sheet, Shader.Defaults);

    private Vector4 GetScaleOffset(int textureId)
    {
        var id = ShaderIds.ScaleOffsetOf(textureId);
        return values.HasProperty(id) ? values.GetVector(id) : NoScaleOffset;
    }

    private void SetScaleOffset(int textureId, Vector2 scale, Vector2 offset) =>
        values.SetVector(ShaderIds.ScaleOffsetOf(textureId), new Vector4(scale, offset.X, offset.Y));
}
