/*
 * Passes its camera's pre-render and post-render calls on to the one VerticalFog that OnStart
 * finds; if there are none or several, the field stays null and both calls do nothing.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Gives the camera on this object the scene's one <see cref="VerticalFog"/>.</summary>
public sealed class VerticalFogAttach : Behaviour, ICameraListener
{
    private VerticalFog? vertical_fog;

    public void OnPreRender() => vertical_fog.OrNull()?.OnPreRender();

    public void OnPostRender() => vertical_fog.OrNull()?.OnPostRender();

    protected override void OnStart()
    {
        var fogs = World.FindAll<VerticalFog>();
        if (fogs.Count == 1)
            vertical_fog = fogs[0];
        else
            fogs.ForEach(fog => Log.Error($"Single VerticalFog Expected! Multi In{fog.Name}"));
    }
}
