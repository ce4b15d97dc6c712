namespace Kov.Packer;

/// <summary>A mistake that the author of a game folder can mend. The message names the place and what was expected.</summary>
public sealed class PackException(string place, string problem) : Exception($"{place}: {problem}");
