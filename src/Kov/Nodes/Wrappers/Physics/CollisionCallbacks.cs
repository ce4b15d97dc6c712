using Velm.Physics;

namespace Kov.Nodes;

/// <summary>A collision of the object that carries the hooks.</summary>
public delegate void CollisionCallback(GameObject gameObject, Collision collision);

/// <summary>The other collider of a trigger contact of the object that carries the hooks.</summary>
public delegate void ColliderCallback(GameObject gameObject, Collider other);

public delegate void Collision2DCallback(GameObject gameObject, Collision2D collision);

public delegate void Collider2DCallback(GameObject gameObject, Collider2D other);
