namespace Kov.Scene;

/// <summary>Which bundle of its scene a renderer's mesh lies in. The numbers are stored in scene files.</summary>
public enum SceneMeshSizeType : byte
{
    /// <summary>"{folder}/base", shared by the scene's ordinary meshes.</summary>
    Base = 0,

    /// <summary>"{folder}/{kind}_{id}", a bundle of this one mesh.</summary>
    Single = 1,

    /// <summary>"{folder}/high", fetched with the scene's base resources.</summary>
    High = 2,
}
