using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Tweening;

/// <summary>Ready-made tweens of how things are seen. Each has the component as its target.</summary>
public static class ViewTweens
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, static g => g.Alpha, static (g, value) => g.Alpha = value, alpha, duration);

    public static Tween FieldOfViewTo(this Camera camera, float degrees, float duration) =>
        Tweens.To(camera, static c => c.FieldOfView, static (c, value) => c.FieldOfView = value, degrees, duration);

    // TODO(Physics): moves and turns of rigid bodies.
}
