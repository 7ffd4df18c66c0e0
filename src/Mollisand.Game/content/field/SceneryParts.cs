using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>The scenery beside one tile design in one look: what daylight or the floodlights light, what glows of itself, and the floodlights' beams (night only).</summary>
public sealed record SceneryParts(Mesh solid, Mesh glow, Mesh? beams);
