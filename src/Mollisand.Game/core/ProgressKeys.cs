using System.Reflection;
using Mollisand.Engine.Storage;
using Mollisand.Game.Rewards;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Core;

/// <summary>Every key of the saved progress, once, with the value a fresh install reads; all code reaches the store through these.</summary>
public static class ProgressKeys
{
    /// <summary>The pitches a free-upgrade offer stands for once its skill reaches the milestone.</summary>
    public const int OfferRounds = 2;

    /// <summary>The round starts in a row a gift offer shows before it moves further up the levels.</summary>
    public const int OfferShowings = 3;

    public static readonly StoredInt PlayerLevel = new("PlayerLevel", 1, 1, GameManager.TheTopPlayerLevel);
    public static readonly StoredInt HighScore = new("HighScore", 0, 0);
    public static readonly StoredInt Coin = new("Coin", 0, 0);
    public static readonly StoredInt Gold = new("Gold", 0, 0);

    public static readonly StoredInt StrengthLevel = new("StrengthLevel", 1, 1, GameManager.TheTopSkillLevel);
    public static readonly StoredInt SpringLevel = new("SpringLevel", 1, 1, GameManager.TheTopSkillLevel);
    public static readonly StoredInt TimeEarnLevel = new("TimeEarnLevel", 1, 1, GameManager.TheTopSkillLevel);
    public static readonly StoredInt AdsUpdateStrengthLevel = new("AdsUpdateStrengthLevel", 3);
    public static readonly StoredInt AdsUpdateSpringLevel = new("AdsUpdateSpringLevel", 3);
    public static readonly StoredInt AdsUpdateTimeEarnLevel = new("AdsUpdateTimeEarnLevel", 3);
    public static readonly StoredInt ShowAdsUpdateStrengthTime = new("ShowAdsUpdateStrengthTime", 0, 0, OfferRounds);
    public static readonly StoredInt ShowAdsUpdateSpringTime = new("ShowAdsUpdateSpringTime", 0, 0, OfferRounds);
    public static readonly StoredInt ShowAdsUpdateTimeEarnTime = new("ShowAdsUpdateTimeEarnTime", 0, 0, OfferRounds);

    public static readonly StoredInt GetNewCharLevel = new("GetNewCharLevel", 3);
    public static readonly StoredInt GetPerfectHitLevel = new("GetPerfectHitLevel", 5);
    public static readonly StoredInt GetNewGiftTipNum = new("GetNewGiftTipNum", 0, 0, OfferShowings - 1);
    public static readonly StoredInt GiftPackageNum = new("GiftPackageNum_2", 1, 0);
    public static readonly StoredInt GiftPerfectHitNum = new("GiftPerfectHitNum", 0, 0);
    public static readonly StoredInt HasNewCharTip = new("HasNewCharTip", 0);

    public static readonly StoredText CurrentCharId = new("CurrentCharId", "001");
    public static readonly StoredText CurrentBallId = new("CurrentBallId", "01");
    public static readonly StoredText CurrentBarId = new("CurrentBarId", "01");

    /// <summary>The unlock tables: "001,True;002,False".</summary>
    public static readonly StoredText Characters = new("Characters", "");
    public static readonly StoredText Balls = new("Balls", "");
    public static readonly StoredText Bars = new("Bars", "");

    public static readonly StoredInt SoundOff = new("SoundOff", 0);
    public static readonly StoredInt Vibrate = new("Vibrate", 1);
    public static readonly StoredInt BatterySave = new("BatterySave", 0);

    /// <summary>The last-seen time, as the decimal text of a UTC file time.</summary>
    public static readonly StoredText LastFreeSpinDate = new("LastFreeSpinDate", "");
    public static readonly StoredText TotalSpinsCount = new("TotalSpinsCount", "0");
    public static readonly StoredText GetDailyGiftDay = new("GetDailyGiftDay", "");
    public static readonly StoredInt GetDailyGiftNum = new("GetDailyGiftNum", 0, 0, DailyLoginPanel.CalendarDays);

    /// <summary>The tutorial's step; above 2 it is finished.</summary>
    public static readonly StoredInt TutorialShow = new("TutorialShow", 0, 0, TutorialPanel.FinishedStep);
    public static readonly StoredInt TutorialButtonUpgradeSkill = new("Tutorial_ButtonUpgradeSkill", 0);

    /// <summary>How many more rounds show the "Tap!" hint when the ball first rolls within reach.</summary>
    public static readonly StoredInt GroundTapHintsLeft = new("GroundTapHintsLeft", 3, 0, 3);

    public static readonly StoredInt HasGetEventGift = new("HasGetEventGift_2", 0);
    public static readonly StoredInt OpenURLGetGold = new("OpenURLGetGold", 0);
    public static readonly StoredInt ZanFaceBook = new("ZanFaceBook", 0);
    public static readonly StoredText SupportTicketIDs = new("SupportTicketIDs", "");

    public static readonly SkillKeys Strength = new(StrengthLevel, AdsUpdateStrengthLevel, ShowAdsUpdateStrengthTime);
    public static readonly SkillKeys Spring = new(SpringLevel, AdsUpdateSpringLevel, ShowAdsUpdateSpringTime);
    public static readonly SkillKeys TimeEarn = new(TimeEarnLevel, AdsUpdateTimeEarnLevel, ShowAdsUpdateTimeEarnTime);

    /// <summary>The numbers with a range narrower than any integer, for the check at load: every such key above, found by its declaration.</summary>
    public static readonly StoredInt[] Ranged =
    [
        .. typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(StoredInt))
            .Select(field => (StoredInt)field.GetValue(null)!)
            .Where(value => value.ranged),
    ];

    /// <summary>Saves the writes made with <c>Set</c>, together, so that a crash never keeps half of them.</summary>
    public static void Save() => KeyValueStore.current.Save();
}
