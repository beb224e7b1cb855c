using System.Numerics;

namespace Engine.Input;

/// <summary>One touch in one frame. Positions are in pixels from the bottom-left of the screen.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
