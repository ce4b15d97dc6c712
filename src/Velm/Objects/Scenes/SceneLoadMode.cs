namespace Velm.Objects;

/// <summary>How a scene joins the world.</summary>
public enum SceneLoadMode
{
    /// <summary>Every root that is not kept alive is destroyed first.</summary>
    Single,

    /// <summary>The scene's roots join those already there.</summary>
    Additive,
}
