using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Looks;

/// <summary>A bat's colours: the body, the end of the barrel, the grip tape, the knob, its bands, and a glow for neon paints.</summary>
internal sealed record BatFinish(string name, Color body, Color tip, Color grip, Color knob, Color band, Color glow);
