using Velm.Objects;

namespace Velm.Gui;

/// <summary>
/// A behaviour with a GUI callback, run once for every GUI event of a frame while it is enabled: layout, the input
/// events, then repaint. What it draws goes over every camera.
/// </summary>
public abstract class GuiBehaviour : Behaviour
{
    /// <summary>Draws and answers <see cref="Gui.Current"/>.</summary>
    protected internal abstract void OnGui();

    protected override void OnEnabled() => GuiSystem.Add(this);

    protected override void OnDisabled() => GuiSystem.Remove(this);
}
