namespace Kov.Effects;

/// <summary>The follow of an effect made of plain engine objects rather than nodes.</summary>
[LuaBound]
public sealed class EffectFollow : Behaviour
{
    private Transform? followTarget;

    public float speedFactor { get; set; } = 30;

    public void SetTarget(Transform? target)
    {
        if (target is null)
            return;
        followTarget = target;
        Transform.Position = target.Position;
    }

    /// <summary>One frame's easing from <paramref name="position"/> toward a live target; nowhere without one.</summary>
    internal static Vector3 Toward(Vector3 position, Transform? target, float speedFactor)
    {
        if (!target.IsAlive)
            return position;
        var share = Scalar.Clamp01(Time.DeltaTime * speedFactor);
        return position + (target.Position - position) * share;
    }

    protected override void OnLateUpdate() =>
        Transform.Position = Toward(Transform.Position, followTarget, speedFactor);

    protected override void OnDisabled() => followTarget = null;

    protected override void OnDestroyed() => followTarget = null;
}
