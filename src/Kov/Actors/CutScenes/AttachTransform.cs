using Kov.App;

namespace Kov.Actors;

/// <summary>Makes its object follow a target transform with an offset and a rotation, as a cut scene's role effects do.</summary>
[LuaBound]
public sealed class AttachTransform : TargetFollower;
