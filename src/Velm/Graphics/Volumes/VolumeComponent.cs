namespace Velm.Graphics;

/// <summary>The settings of one image effect, as public <see cref="VolumeParameter"/> fields.</summary>
public abstract class VolumeComponent
{
    /// <summary>Whether the profile's settings for this effect count at all.</summary>
    public bool active = true;

    private VolumeParameter[] Parameters => field ??= FindParameters();

    /// <summary>Whether the effect does anything with these values.</summary>
    public abstract bool IsActive();

    internal void ResetToDefaults()
    {
        foreach (var parameter in Parameters)
            parameter.ResetToDefault();
    }

    internal void BlendTowards(VolumeComponent other, float weight)
    {
        for (var i = 0; i < Parameters.Length; i++)
            if (other.Parameters[i].IsOverridden)
                Parameters[i].BlendTowards(other.Parameters[i], weight);
    }

    private VolumeParameter[] FindParameters() =>
        [
            .. StoredMember
                .Of(GetType())
                .Where(member => member.Type.IsAssignableTo(typeof(VolumeParameter)))
                .Select(member => member.GetValue(this) as VolumeParameter ?? new VolumeParameter<bool>()),
        ];
}
