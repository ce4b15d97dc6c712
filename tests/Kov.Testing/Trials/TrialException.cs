namespace Kov.Testing;

/// <summary>The client did not stand a trial. Tests and benchmarks share the trials, so these use no assertions.</summary>
public sealed class TrialException(string message) : Exception(message)
{
    internal static void ThrowIfAny(string what, IEnumerable<string> findings)
    {
        if (findings.Any())
            throw new TrialException($"{what}:\n{string.Join('\n', findings.Take(20))}");
    }
}
