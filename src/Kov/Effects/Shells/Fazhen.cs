namespace Kov.Effects;

/// <summary>A name that saved objects and scripts use; its work is done by the node components.</summary>
[LuaBound]
public sealed class Fazhen : Behaviour;
