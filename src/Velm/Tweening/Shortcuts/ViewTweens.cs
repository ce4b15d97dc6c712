using Velm.Canvases;
using Velm.Graphics;
using Velm.Physics;

namespace Velm.Tweening;

/// <summary>Ready-made tweens of how things are seen. Each has the component as its target.</summary>
public static class ViewTweens
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, static g => g.Alpha, static (g, value) => g.Alpha = value, alpha, duration);

    public static Tween FieldOfViewTo(this Camera camera, float degrees, float duration) =>
        Tweens.To(camera, static c => c.FieldOfView, static (c, value) => c.FieldOfView = value, degrees, duration);

    /// <summary>Moves a body through the simulation, so that a kinematic one pushes what it meets on the way.</summary>
    public static Tween MoveTo(this Rigidbody body, Vector3 end, float duration) =>
        Tweens.To(body, static b => b.Transform.Position, static (b, value) => b.MovePosition(value), end, duration);

    /// <summary>Turns a body the shortest way to a world rotation, through the simulation.</summary>
    public static Tween RotateTo(this Rigidbody body, Quaternion end, float duration) =>
        Tweens.To(body, static b => b.Transform.Rotation, static (b, value) => b.MoveRotation(value), end, duration);
}
