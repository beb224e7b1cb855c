using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of contact, in world space. The normal points from the other body towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
