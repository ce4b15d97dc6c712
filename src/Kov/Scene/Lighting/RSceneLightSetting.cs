/*
 * Initialize reads the scene's colour and registers this object only if the scene's light item is
 * enabled; Release undoes just that registration.
 */
using Kov.Render;
using Velm.Graphics;

namespace Kov.Scene;

/// <summary>Gives the scene light registry a scene's indirect reflection colour, from the scene's start to its release.</summary>
public sealed class RSceneLightSetting : ISceneLightSetting
{
    private static readonly Color DefaultReflectionColor = new(0, 0.02913f, 0.1415f);

    private bool enabled;
    private Color indirectReflectionColor = DefaultReflectionColor;

    /// <summary>
    /// The default colour is answered until the first Initialize; after Release the last scene's
    /// colour remains.
    /// </summary>
    public Color IndirectReflectionColor() => indirectReflectionColor;

    public void Initialize(RSceneData sceneData)
    {
        enabled = sceneData.sceneLightItem.enabled;
        indirectReflectionColor = sceneData.Color(sceneData.sceneLightItem.reflectionColorID);
        if (enabled)
            LightSetting.Instance.AddSceneLight(this);
    }

    public void Release()
    {
        // Clearing the flag makes a second Release do nothing.
        if (!enabled)
            return;
        enabled = false;
        LightSetting.Instance.ReleaseSceneLight(this);
    }
}
