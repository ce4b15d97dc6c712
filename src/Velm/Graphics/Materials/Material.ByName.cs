/*
 * Turns property and keyword names into ids with ShaderIds.Of and hands over to the overload that
 * takes an id, so both forms share the same sheet and keyword list. For storage, Values writes the
 * sheet out as records keyed by name. Restoring plays those records back through the setters by
 * name, which finds the ids of the running process.
 */
namespace Velm.Graphics;

// The same values by name, which costs a look-up each time, and their stored form, since ids hold for one process only.
public sealed partial class Material
{
    [Stored]
    private NamedValue[] Values
    {
        // Matrices, arrays and constant buffers are left out: their reference is neither null nor
        // a texture, and a NamedValue has no place for them.
        get =>
            [
                .. values
                    .Sheet.Ids.ToArray()
                    .Where(id => values.Sheet[id].Reference is null or Texture)
                    .Select(id => new NamedValue
                    {
                        Name = ShaderIds.NameOf(id),
                        Vector = values.GetVector(id),
                        Texture = values.GetTexture(id),
                    }),
            ];
        set
        {
            // Values already in the sheet stay unless a record names them. A property set to a
            // null texture comes back through SetVector, which likewise leaves it set and without
            // a reference.
            foreach (var stored in value)
                if (stored.Texture is null)
                    SetVector(stored.Name, stored.Vector);
                else
                    SetTexture(stored.Name, stored.Texture);
        }
    }

    /// <summary>
    /// Asks what the shader declares, not whether this material has a value.
    /// </summary>
    public bool HasProperty(string name) => HasProperty(ShaderIds.Of(name));

    public void EnableKeyword(string name) => SetKeyword(name, true);

    public void DisableKeyword(string name) => SetKeyword(name, false);

    public void SetKeyword(string name, bool enabled)
    {
        // An empty name gets no id and leaves the version as it was.
        if (!string.IsNullOrEmpty(name))
            SetKeyword(ShaderIds.Of(name), enabled);
    }

    public bool IsKeywordEnabled(string name) => IsKeywordEnabled(ShaderIds.Of(name));

    public void SetFloat(string name, float value) => SetFloat(ShaderIds.Of(name), value);

    public void SetInt(string name, int value) => SetInt(ShaderIds.Of(name), value);

    public void SetVector(string name, Vector4 value) => SetVector(ShaderIds.Of(name), value);

    public void SetColor(string name, Color value) => SetColor(ShaderIds.Of(name), value);

    public void SetTexture(string name, Texture? value) => SetTexture(ShaderIds.Of(name), value);

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(ShaderIds.Of(name), scale);

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(ShaderIds.Of(name), offset);

    public float GetFloat(string name) => GetFloat(ShaderIds.Of(name));

    public int GetInt(string name) => GetInt(ShaderIds.Of(name));

    public Vector4 GetVector(string name) => GetVector(ShaderIds.Of(name));

    public Color GetColor(string name) => GetColor(ShaderIds.Of(name));

    public Texture? GetTexture(string name) => GetTexture(ShaderIds.Of(name));

    private sealed class NamedValue
    {
        [Stored]
        public string Name { get; set; } = "";

        [Stored]
        public Vector4 Vector { get; set; }

        [Stored]
        public Texture? Texture { get; set; }
    }
}
