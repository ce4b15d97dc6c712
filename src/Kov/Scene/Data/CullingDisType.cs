namespace Kov.Scene;

/// <summary>
/// How far from the focus a renderer or an effect stays shown. Renderers and effects turn the classes into different
/// distances. The numbers are stored in scene files.
/// </summary>
public enum CullingDisType : byte
{
    Cull30 = 0,
    Cull50 = 1,
    Cull70 = 2,
    Cull90 = 3,
    Cull120 = 4,
    Cull150 = 5,
    Cull180 = 6,
    Cull220 = 7,
    Cull260 = 8,
    Cull300 = 9,
    CullNone = 10,
    MAX = 11,
}
