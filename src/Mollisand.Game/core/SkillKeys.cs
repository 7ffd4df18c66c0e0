namespace Mollisand.Game.Core;

/// <summary>
/// The three saved values of one skill: its level, the level at which the next free upgrade by video falls due,
/// and the pitches during which the armed offer still stands.
/// </summary>
public sealed record SkillKeys(StoredInt level, StoredInt offerMilestone, StoredInt offerRounds);
