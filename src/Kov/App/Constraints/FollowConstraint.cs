namespace Kov.App;

/// <summary>Pins its object to another, late in every frame.</summary>
[LuaBound]
public sealed class FollowConstraint : TargetFollower;
