namespace Mollisand.Game.Content.Looks;

/// <summary>A bat's shape, in metres from the grip: its length, barrel and handle radii, where the taper runs, its end and its bands.</summary>
internal sealed record BatProfile(string name, float length, float barrel, float handle, float taperStart, float taperEnd, bool cupped, float[] bands);
