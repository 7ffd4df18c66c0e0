/*
 * Names the tour's pictures and folders, and finds a saved picture again by its moment.
 * PictureTour picks the look's folder from here, and TourGuide.Shot builds each path with FileName
 * from the count of pictures it has already saved. Find goes the other way, from a moment back to
 * its path, so the pattern it searches for must stay in step with the form FileName writes.
 */
namespace Mollisand.Desktop.Tour;

/// <summary>The moments of the tour, each saved as "NN-name.png" in the folder of its look, in this order.</summary>
public static class TourMoments
{
    public const string Loading = "loading";
    public const string DailyGift = "daily-gift";
    public const string TutorialFirstRound = "tutorial-first-round";
    public const string Pitch = "pitch";
    public const string Contact = "contact";
    public const string EarlyFlight = "early-flight";
    public const string HighFlight = "high-flight";
    public const string BounceLine = "bounce-line";
    public const string GroundTap = "ground-tap";
    public const string Rest = "rest";
    public const string EndPanel = "end-panel";
    public const string TutorialUpgrade = "tutorial-upgrade";
    public const string TutorialAim = "tutorial-aim";
    public const string PerfectPitch = "perfect-pitch";
    public const string PerfectContact = "perfect-contact";
    public const string PerfectFlight = "perfect-flight";
    public const string Advert = "advert";
    public const string LevelUp = "level-up";
    public const string Aim = "aim";
    public const string LevelInfo = "level-info";
    public const string SkillBounce = "skill-bounce";
    public const string SkillOffline = "skill-offline";
    public const string SkillStrength = "skill-strength";
    public const string Settings = "settings";
    public const string Leaderboard = "leaderboard";
    public const string CollectionBats = "collection-bats";
    public const string CollectionNextCharacter = "collection-next-character";
    public const string CollectionBalls = "collection-balls";
    public const string GiftPackage = "gift-package";
    public const string GiftNewCharacter = "gift-new-character";
    public const string GiftPerfectHit = "gift-perfect-hit";
    public const string OfflineEarnings = "offline-earnings";
    public const string QuitPrompt = "quit-prompt";

    /// <summary>
    /// The numbers in the file names come from the order in which shots are taken, not from
    /// positions here, so a moment added or moved must change place in both.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Loading, DailyGift, TutorialFirstRound, Pitch, Contact, EarlyFlight, HighFlight, BounceLine, GroundTap, Rest, EndPanel,
        TutorialUpgrade, TutorialAim, PerfectPitch, PerfectContact, PerfectFlight, Advert, LevelUp, Aim, LevelInfo, SkillBounce,
        SkillOffline, SkillStrength, Settings, Leaderboard, CollectionBats, CollectionNextCharacter, CollectionBalls, GiftPackage,
        GiftNewCharacter, GiftPerfectHit, OfflineEarnings, QuitPrompt,
    ];

    /// <summary>The folder of a look's pictures inside the tour's folder.</summary>
    public const string DayFolder = "day";
    public const string NightFolder = "night";

    /// <summary>
    /// Pads to two digits: 4 and "pitch" give "04-pitch.png". From 100 on the prefix would have
    /// three, and neither Find nor PictureTour's removal of old pictures, which look for two
    /// characters before the dash, would match it.
    /// </summary>
    public static string FileName(int number, string moment) => $"{number:00}-{moment}.png";

    /// <summary>The picture of <paramref name="moment"/> in a look's folder, found whatever its number.</summary>
    public static string? Find(string lookFolder, string moment)
    {
        // The two-character prefix keeps moments with a shared ending apart: "aim" matches
        // "19-aim.png" but not "13-tutorial-aim.png". A missing folder throws rather than giving
        // null.
        var found = Directory.GetFiles(lookFolder, "??-" + moment + ".png");
        // Two numbers for the same moment are ambiguous, so they give null just as no match does.
        return found.Length == 1 ? found[0] : null;
    }
}
