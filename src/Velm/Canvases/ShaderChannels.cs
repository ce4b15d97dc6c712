namespace Velm.Canvases;

/// <summary>Vertex attributes that a canvas may ask for beyond position, colour and first texture coordinate.</summary>
[Flags]
public enum ShaderChannels : byte
{
    None = 0,
    TexCoord1 = 1,
    TexCoord2 = 2,
    TexCoord3 = 4,
    Normal = 8,
    Tangent = 16,
}
