namespace Velm.Particles;

/// <summary>A factor of each particle's start size over its life.</summary>
public sealed class SizeOverLifetimeModule : SizeModule;
