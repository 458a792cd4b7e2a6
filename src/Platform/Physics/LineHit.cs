using System.Numerics;

namespace Platform.Physics;

/// <summary>The nearest collider a line cast met.</summary>
public readonly record struct LineHit(Collider Collider, Vector2 Point, float Fraction, float Distance);
