namespace Mollisand.Engine.Storage;

/// <summary>How the file store found its files when it was opened.</summary>
public enum StoreOpening
{
    /// <summary>prefs.json was read, or there was none yet (a first start).</summary>
    Read,

    /// <summary>prefs.json was damaged or missing and its backup was used.</summary>
    RestoredFromBackup,

    /// <summary>Neither prefs.json nor its backup could be read: the progress starts afresh (the files are kept aside).</summary>
    StartedAfresh,
}
