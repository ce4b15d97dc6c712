using Velm.Physics;

namespace Kov.CameraInput;

/// <summary>A tap reached the walkable ground there.</summary>
public delegate void ClickGroundDelegate(RaycastHit hit);
