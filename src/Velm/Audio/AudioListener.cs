namespace Velm.Audio;

/// <summary>Where the world is heard from. The one enabled last counts; without one, every source is heard as flat.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Up to this distance a source is at its full volume; beyond, it falls with the inverse of the distance.</summary>
    private const float FullVolumeDistance = 1;

    private static readonly List<AudioListener> active = [];

    /// <summary>How loud a sound at a place in the world is in the left ear and in the right.</summary>
    internal static Vector2 GainsAt(Vector3 position)
    {
        if (active is not [.., var listener])
            return Vector2.One;
        var offset = listener.Transform.InverseTransformDirection(position - listener.Transform.Position);
        var distance = MathF.Max(offset.Length(), FullVolumeDistance);
        var rightness = offset.X / distance;
        return Vector2.Min(Vector2.One, new Vector2(1 - rightness, 1 + rightness)) * FullVolumeDistance / distance;
    }

    protected override void OnEnabled() => active.Add(this);

    protected override void OnDisabled() => active.Remove(this);
}
