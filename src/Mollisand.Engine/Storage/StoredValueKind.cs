namespace Mollisand.Engine.Storage;

internal enum StoredValueKind
{
    Int,
    Text,

    /// <summary>A value this build does not understand; kept as its JSON text so a save does not drop it.</summary>
    Other,
}
