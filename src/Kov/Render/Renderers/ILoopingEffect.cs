namespace Kov.Render;

/// <summary>A node component that plays either once or over and over: a particle system, a mesh-particle renderer.</summary>
public interface ILoopingEffect
{
    bool IsLooping { get; }
}
