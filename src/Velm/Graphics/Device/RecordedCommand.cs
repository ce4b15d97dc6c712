namespace Velm.Graphics;

/// <summary>A command or a mark of a recording, with the parameter that the device noted for it.</summary>
public readonly record struct RecordedCommand(int Number, int? Parameter);
