/*
 * Copies the environment values of a scene's data, with colours looked up by id, into static
 * engine settings that all scenes share. Initialize stores the data and applies it at once if
 * active; later changes need another UpdateFog call.
 */
using Velm.Graphics;

namespace Kov.Scene;

/// <summary>Puts a scene's ambient light and distance fog into the engine's global settings while its slot is active.</summary>
public sealed class RSceneEnvironment
{
    private RSceneData? sceneData;
    private bool isActive = true;

    public void Initialize(RSceneData sceneData)
    {
        this.sceneData = sceneData;
        UpdateFog();
    }

    /// <summary>
    /// Stores the flag only. To install this scene's settings on activation, call UpdateFog
    /// afterwards; turning it off leaves the engine's values as they are.
    /// </summary>
    public void SetActive(bool active) => isActive = active;

    public void UpdateFog()
    {
        if (sceneData is not { } data || !isActive)
            return;

        ref readonly var item = ref data.environment;
        SceneLighting.SubtractiveShadowColor = data.Color(item.subtractiveShadowColorId);
        SceneLighting.AmbientLight = data.Color(item.ambientLightId);
        SceneLighting.AmbientGroundColor = data.Color(item.ambientGroundColorId);
        SceneLighting.AmbientEquatorColor = data.Color(item.ambientEquatorColorId);
        SceneLighting.AmbientSkyColor = data.Color(item.ambientSkyColorId);
        SceneLighting.AmbientMode = item.ambientMode;
        SceneLighting.FogDensity = item.fogDensity;
        SceneLighting.FogColor = data.Color(item.fogColorId);
        SceneLighting.FogMode = item.fogMode;
        SceneLighting.FogEndDistance = item.fogEndDistance;
        SceneLighting.FogStartDistance = item.fogStartDistance;
        SceneLighting.Fog = item.isEnableFog;
        SceneLighting.AmbientIntensity = item.ambientIntensity;
    }

    /// <summary>
    /// Returns to the starting state for another Initialize, without resetting the engine's
    /// settings.
    /// </summary>
    public void Release() => (sceneData, isActive) = (null, true);
}
