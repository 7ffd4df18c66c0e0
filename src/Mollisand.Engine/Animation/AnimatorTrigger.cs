namespace Mollisand.Engine.Animation;

/// <summary>A named trigger: the state it fades to, how long the fade takes, and the one state it fires from (null: any).</summary>
internal readonly record struct AnimatorTrigger(string state, float fade, string? onlyFrom);
