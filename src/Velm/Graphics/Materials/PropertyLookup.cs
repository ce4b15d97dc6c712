namespace Velm.Graphics;

/// <summary>Finds a draw's shader values: in its property block, its material, its shader's defaults, then the globals.</summary>
internal readonly struct PropertyLookup(PropertySheet? block, PropertySheet material, PropertySheet defaults)
{
    public ref readonly PropertyValue Find(int id)
    {
        ref readonly var value = ref block is null ? ref PropertyValue.Missing : ref block[id];
        if (!value.IsSet)
            value = ref material[id];
        if (!value.IsSet)
            value = ref defaults[id];
        return ref value.IsSet ? ref value : ref ShaderGlobals.Values.Sheet[id];
    }

    /// <summary>The living texture; for a missing or destroyed one, the stand-in that the shader declares, if any.</summary>
    public Texture? FindTexture(int id) =>
        Find(id).Reference is Texture texture && texture.IsAlive
            ? texture
            : (defaults[id].Reference as Func<Texture>)?.Invoke();
}
