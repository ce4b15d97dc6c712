namespace Velm.Graphics;

/// <summary>Numbers for the names of shader properties, keywords and pass tags. They hold for this process only.</summary>
public static class ShaderIds
{
    private const string ScaleOffsetSuffix = "_ST";

    private static readonly Dictionary<string, int> ids = [];
    private static readonly Dictionary<int, int> scaleOffsetIds = [];

    // Id 0 is left unused, so that a default-initialised field names nothing.
    private static readonly List<string> names = [""];

    public static readonly int MainTex = Of("_MainTex");
    public static readonly int Color = Of("_Color");

    public static int Of(string name)
    {
        // The packer makes materials on several threads.
        lock (ids)
        {
            if (!ids.TryGetValue(name, out var id))
            {
                ids[name] = id = names.Count;
                names.Add(name);
            }
            return id;
        }
    }

    public static string NameOf(int id) => names[id];

    /// <summary>The id of the vector that holds a texture property's scale and offset.</summary>
    public static int ScaleOffsetOf(int textureId)
    {
        lock (ids)
        {
            if (!scaleOffsetIds.TryGetValue(textureId, out var id))
                scaleOffsetIds[textureId] = id = Of(NameOf(textureId) + ScaleOffsetSuffix);
            return id;
        }
    }
}
