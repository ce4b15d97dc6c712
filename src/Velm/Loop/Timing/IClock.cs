namespace Velm.Loop;

/// <summary>Where <see cref="Time"/> comes from.</summary>
public interface IClock
{
    /// <summary>Seconds that only ever go up, from any origin.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }

    /// <summary>Lets time pass.</summary>
    void Wait(double seconds);
}
