using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>A stretch of ground: the grass, chalk, track and rough in one mesh, and the flecks at the ball's scale in another.</summary>
public sealed record GroundParts(Mesh ground, Mesh flecks);
