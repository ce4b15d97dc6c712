namespace Kov.Packer;

/// <summary>What a template needs from the rest of its game folder.</summary>
public interface ITemplateAssets
{
    /// <summary>The JSON of a template that another one includes.</summary>
    string ReadInclude(string path);

    /// <summary>The id of a text in the global string pool, which takes the text in if it is new.</summary>
    int GetGlobalStringId(string text);

    /// <summary>The id in the material store of the material at a path.</summary>
    int GetMaterialId(string path);

    /// <summary>The id by which records refer to the asset at a path, whose GUID this enters in the asset database.</summary>
    int GetGuidId(string path);

    /// <summary>The bundle and the asset name under which the file at a path is packed.</summary>
    (string Bundle, string Asset) GetAssetName(string path);

    /// <summary>The length in seconds of the animation clip at a path.</summary>
    float GetClipLength(string path) => throw new InvalidDataException($"{path}: no clips can be read here");

    /// <summary>The clips baked for GPU skinning by the description at a path.</summary>
    GpuSkinBake GetGpuSkinBake(string path) => throw new InvalidDataException($"{path}: no clips can be baked here");

    /// <summary>Refuses a sprite where a texture is needed, and the other way round.</summary>
    void CheckPicture(string path, bool asSprite) { }
}
