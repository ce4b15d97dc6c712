/*
 * Keeps the scene lights in order of arrival and writes the last one's reflection colour to a
 * global shader value. SceneLightSetting adds itself when enabled and releases itself when
 * disabled, so removing the newest brings back the one before it.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Publishes the reflection colour of the scene light that was added last and is still there.</summary>
public sealed class LightSetting : Singleton<LightSetting>
{
    private static readonly int IndirectSpecularColorId = ShaderIds.Of("_IndirectSpecularColor");

    private readonly List<ISceneLightSetting> sceneLightSettings = [];

    public void AddSceneLight(ISceneLightSetting setting)
    {
        sceneLightSettings.Add(setting);
        UpdateSceneLight();
    }

    public void ReleaseSceneLight(ISceneLightSetting setting)
    {
        if (sceneLightSettings.Remove(setting))
            UpdateSceneLight();
    }

    /// <summary>
    /// Black when the list is empty. Call it after changing a registered setting's colour, since
    /// only adding and removing trigger it here.
    /// </summary>
    public void UpdateSceneLight() =>
        ShaderGlobals.Values.SetColor(
            IndirectSpecularColorId,
            sceneLightSettings.LastOrDefault()?.IndirectReflectionColor() ?? Color.Black
        );
}
