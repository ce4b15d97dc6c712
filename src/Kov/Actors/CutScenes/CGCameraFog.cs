/*
 * Saves the scene's four fog values when enabled, writes its own, and writes the saved ones back
 * when disabled.
 */
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>Puts the cut-scene's own fog in place of the scene's while it is enabled.</summary>
public sealed class CGCameraFog : Behaviour
{
    [Stored]
    public Color color = Color.Gray;

    [Stored]
    public FogMode mode = FogMode.Linear;

    [Stored]
    public float start;

    [Stored]
    public float end = 300;

    private Color oldColor;
    private FogMode oldFogMode;
    private float oldStart;
    private float oldEnd;

    /// <summary>
    /// The old values must be read before they are overwritten, or disabling would restore the
    /// cut-scene's fog.
    /// </summary>
    protected override void OnEnabled()
    {
        (oldColor, oldFogMode) = (SceneLighting.FogColor, SceneLighting.FogMode);
        (oldStart, oldEnd) = (SceneLighting.FogStartDistance, SceneLighting.FogEndDistance);
        (SceneLighting.FogColor, SceneLighting.FogMode) = (color, mode);
        (SceneLighting.FogStartDistance, SceneLighting.FogEndDistance) = (start, end);
    }

    /// <summary>
    /// Fog changes made elsewhere in the meantime are lost, since the values saved at enabling win.
    /// </summary>
    protected override void OnDisabled()
    {
        (SceneLighting.FogColor, SceneLighting.FogMode) = (oldColor, oldFogMode);
        (SceneLighting.FogStartDistance, SceneLighting.FogEndDistance) = (oldStart, oldEnd);
    }
}
