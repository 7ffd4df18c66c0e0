using System.Numerics;

namespace Mollisand.Engine.Rendering;

/// <summary>A place a trail's object passed, and the game time it was there.</summary>
public readonly record struct TrailPoint(Vector3 position, float time);
