using Mollisand.Desktop.Services;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// What a player at the window must hear about the progress file, who never sees the log: that it was damaged
/// when the game started, and that it cannot be saved (once per run of failed saves).
/// </summary>
public sealed class ProgressNotices(NoticeOverlay notices)
{
    public const string RestoredTitle = "Progress restored";
    public const string LostTitle = "Progress lost";
    public const string UnsavedTitle = "Progress not saved";

    /// <summary>How long a failed save waits to be told: the screen it broke into (the game's first frames save) comes up first, with the progress on it.</summary>
    public const float UnsavedDelaySeconds = 1f;

    private bool unsavedShown;
    private float unsavedFor;

    public void ShowOpening(FileKeyValueStore store)
    {
        switch (store.opening)
        {
            case StoreOpening.RestoredFromBackup:
                notices.Add(new Notice(RestoredTitle, "The saved progress was damaged,\nso the last good copy was used.", "OK"));
                break;
            case StoreOpening.StartedAfresh:
                notices.Add(new Notice(LostTitle, "The saved progress could not be read.\nThe damaged files are kept beside it;\nthe game starts afresh.", "OK"));
                break;
        }
    }

    /// <summary>Called every frame with its seconds: a save that failed is told once, and again only after saves have worked in between.</summary>
    public void Watch(FileKeyValueStore store, float seconds)
    {
        if (store.saveError == null)
        {
            unsavedShown = false;
            unsavedFor = 0f;
            return;
        }
        unsavedFor += seconds;
        if (!unsavedShown && unsavedFor >= UnsavedDelaySeconds)
        {
            unsavedShown = true;
            notices.Add(new Notice(UnsavedTitle, "The game cannot save to its data folder.\nYour progress is kept only while it runs.", "OK"));
        }
    }
}
