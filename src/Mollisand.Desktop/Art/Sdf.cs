using System.Numerics;

namespace Mollisand.Desktop.Art;

/// <summary>A shape as a signed distance in pixels: negative inside, positive outside.</summary>
public delegate float Sdf(Vector2 p);
