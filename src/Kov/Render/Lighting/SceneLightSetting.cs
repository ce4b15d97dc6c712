using Velm.Graphics;

namespace Kov.Render;

/// <summary>Gives the scene its reflection colour while it is enabled.</summary>
public sealed class SceneLightSetting : Behaviour, ISceneLightSetting
{
    [Stored]
    public Color indirectReflectionColor = new(0, 0.02913f, 0.1415f);

    public Color IndirectReflectionColor() => indirectReflectionColor;

    protected override void OnEnabled() => LightSetting.Instance.AddSceneLight(this);

    protected override void OnDisabled() => LightSetting.Instance.ReleaseSceneLight(this);
}
