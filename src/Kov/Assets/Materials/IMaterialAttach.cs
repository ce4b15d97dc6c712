namespace Kov.Assets;

/// <summary>Marks the components that give renderers their materials.</summary>
public interface IMaterialAttach;
