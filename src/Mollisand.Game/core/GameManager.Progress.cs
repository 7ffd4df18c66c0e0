using System.Collections.Concurrent;
using System.Text;
using Mollisand.Engine.Hosting;

namespace Mollisand.Game.Core;

// Saved progress: the store is the truth. Every read goes to it and refreshes the cache field; every write
// goes to it and is saved at once, so a crash never loses a payout.
public partial class GameManager
{
    private const string True = "True";
    private const string False = "False";
    private const int ShownIdLength = 20;
    private const string CharacterIdDigits = "D3";
    private const string BarIdDigits = "D2";

    private static readonly ConcurrentDictionary<(int number, string digits), string> Ids = new();

    public readonly Dictionary<string, Engine.Scenes.Prefab?> characterTemplates = [];
    public readonly Dictionary<string, string> characterData = [];
    public readonly Dictionary<string, Engine.Rendering.Mesh?> ballCharTemplates = [];
    public readonly Dictionary<string, string> ballCharData = [];
    public readonly Dictionary<string, Engine.Scenes.Prefab?> barCharTemplates = [];
    public readonly Dictionary<string, string> barCharData = [];

    public static int PlayerLevel
    {
        get => playerlevel = ProgressKeys.PlayerLevel.Read();
        set => playerlevel = ProgressKeys.PlayerLevel.Write(value);
    }

    public static int HighScore
    {
        get => highscore = ProgressKeys.HighScore.Read();
        set => highscore = ProgressKeys.HighScore.Write(value);
    }

    public static int Coin
    {
        get => coin = ProgressKeys.Coin.Read();
        set => coin = ProgressKeys.Coin.Write(value);
    }

    public static int Gold
    {
        get => gold = ProgressKeys.Gold.Read();
        set => gold = ProgressKeys.Gold.Write(value);
    }

    public static int StrengthLevel
    {
        get => strengthlevel = ProgressKeys.StrengthLevel.Read();
        set => strengthlevel = WriteSkillLevel(ProgressKeys.Strength, value);
    }

    public static int SpringLevel
    {
        get => springlevel = ProgressKeys.SpringLevel.Read();
        set => springlevel = WriteSkillLevel(ProgressKeys.Spring, value);
    }

    public static int TimeEarnLevel
    {
        get => timeEarnlevel = ProgressKeys.TimeEarnLevel.Read();
        set => timeEarnlevel = WriteSkillLevel(ProgressKeys.TimeEarn, value);
    }

    public static int AdsUpdateStrengthLevel
    {
        get => ProgressKeys.AdsUpdateStrengthLevel.Read();
        set => ProgressKeys.AdsUpdateStrengthLevel.Write(value);
    }

    public static int AdsUpdateSpringLevel
    {
        get => ProgressKeys.AdsUpdateSpringLevel.Read();
        set => ProgressKeys.AdsUpdateSpringLevel.Write(value);
    }

    public static int AdsUpdateTimeEarnLevel
    {
        get => ProgressKeys.AdsUpdateTimeEarnLevel.Read();
        set => ProgressKeys.AdsUpdateTimeEarnLevel.Write(value);
    }

    public static int ShowAdsUpdateStrengthTime
    {
        get => ProgressKeys.ShowAdsUpdateStrengthTime.Read();
        set => ProgressKeys.ShowAdsUpdateStrengthTime.Write(value);
    }

    public static int ShowAdsUpdateSpringTime
    {
        get => ProgressKeys.ShowAdsUpdateSpringTime.Read();
        set => ProgressKeys.ShowAdsUpdateSpringTime.Write(value);
    }

    public static int ShowAdsUpdateTimeEarnTime
    {
        get => ProgressKeys.ShowAdsUpdateTimeEarnTime.Read();
        set => ProgressKeys.ShowAdsUpdateTimeEarnTime.Write(value);
    }

    public static int GetNewCharLevel
    {
        get => getNewCharLevel = ProgressKeys.GetNewCharLevel.Read();
        set => getNewCharLevel = ProgressKeys.GetNewCharLevel.Write(value);
    }

    public static int GetPerfectHitLevel
    {
        get => getPerfectHitLevel = ProgressKeys.GetPerfectHitLevel.Read();
        set => getPerfectHitLevel = ProgressKeys.GetPerfectHitLevel.Write(value);
    }

    public static int GetNewGiftTipNum
    {
        get => ProgressKeys.GetNewGiftTipNum.Read();
        set => ProgressKeys.GetNewGiftTipNum.Write(value);
    }

    public static int mGiftPackageNum
    {
        get => giftPackageNum = ProgressKeys.GiftPackageNum.Read();
        set => giftPackageNum = ProgressKeys.GiftPackageNum.Write(value);
    }

    public static int mGiftPerfectHitNum
    {
        get => giftPerfectHitNum = ProgressKeys.GiftPerfectHitNum.Read();
        set => giftPerfectHitNum = ProgressKeys.GiftPerfectHitNum.Write(value);
    }

    public static bool mHasNewCharTip
    {
        get => hasNewCharTip = ProgressKeys.HasNewCharTip.Read() > 0;
        set => hasNewCharTip = ProgressKeys.HasNewCharTip.Write(value ? 1 : 0) > 0;
    }

    public static string mCurrentCharId
    {
        get => currentCharId = ProgressKeys.CurrentCharId.Read();
        set => currentCharId = ProgressKeys.CurrentCharId.Write(value);
    }

    public static string mCurrentBallId
    {
        get => currentBallId = ProgressKeys.CurrentBallId.Read();
        set => currentBallId = ProgressKeys.CurrentBallId.Write(value);
    }

    public static string mCurrentBarId
    {
        get => currentBarId = ProgressKeys.CurrentBarId.Read();
        set => currentBarId = ProgressKeys.CurrentBarId.Write(value);
    }

    /// <summary>Rebuilds the unlock tables from the designer's lists and the stored tables, loads the settings, and writes the tables back.</summary>
    public void LoadData()
    {
        characterTemplates.Clear();
        characterData.Clear();
        foreach (var item in mPlayerTemplates)
        {
            characterTemplates[item.id] = item.template;
            characterData[item.id] = item.unlocked ? True : False;
        }
        ballCharTemplates.Clear();
        ballCharData.Clear();
        foreach (var item in mPlayerBallTemplates)
        {
            ballCharTemplates[item.id] = item.template;
            ballCharData[item.id] = item.unlocked ? True : False;
        }
        barCharTemplates.Clear();
        barCharData.Clear();
        foreach (var item in mPlayerBarTemplates)
        {
            barCharTemplates[item.id] = item.template;
            barCharData[item.id] = item.unlocked ? True : False;
        }
        ReadTable(ProgressKeys.Characters.Read(), characterData);
        ReadTable(ProgressKeys.Balls.Read(), ballCharData);
        ReadTable(ProgressKeys.Bars.Read(), barCharData);
        KeepChosenItem(ProgressKeys.CurrentCharId, characterTemplates.Keys, mPlayerTemplates.Select(static item => item.id));
        KeepChosenItem(ProgressKeys.CurrentBallId, ballCharTemplates.Keys, mPlayerBallTemplates.Select(static item => item.id));
        KeepChosenItem(ProgressKeys.CurrentBarId, barCharTemplates.Keys, mPlayerBarTemplates.Select(static item => item.id));
        SoundOff = ProgressKeys.SoundOff.Read() > 0;
        BatterySave = ProgressKeys.BatterySave.Read() > 0;
        Vibrate = ProgressKeys.Vibrate.Read() > 0;
        SaveData();
    }

    // A chosen id that names no item of the list (an old or edited store) would find no batter, bat or ball:
    // the first item stands in for it. SaveData, which follows, saves it.
    private static void KeepChosenItem(StoredText chosen, ICollection<string> known, IEnumerable<string> listed)
    {
        var id = chosen.Read();
        var first = listed.FirstOrDefault();
        if (known.Contains(id) || first == null)
        {
            return;
        }
        chosen.Set(first);
        var shown = id.Length > ShownIdLength ? id[..ShownIdLength] + "…" : id;
        Log.Warning($"The stored \"{chosen.key}\" \"{shown}\" names no item; it is \"{first}\" now.");
    }

    /// <summary>Writes the three unlock tables ("001,True;002,False") and saves.</summary>
    public void SaveData()
    {
        ProgressKeys.Characters.Set(WriteTable(characterData));
        ProgressKeys.Balls.Set(WriteTable(ballCharData));
        ProgressKeys.Bars.Set(WriteTable(barCharData));
        ProgressKeys.Save();
    }

    public bool IsUnLockById(string id) => IsUnlocked(characterData, id);

    public bool IsBallUnLockById(string id) => IsUnlocked(ballCharData, id);

    public bool IsBarUnLockById(string id) => IsUnlocked(barCharData, id);

    public void UnLockCharacterById(string id) => Unlock(characterData, ProgressKeys.Characters, id);

    public void UnLockBallById(string id) => Unlock(ballCharData, ProgressKeys.Balls, id);

    public void UnLockBarById(string id) => Unlock(barCharData, ProgressKeys.Bars, id);

    public int GetUnlockCharacterNum() => CountUnlocked(characterData);

    public int GetUnlockBallNum() => CountUnlocked(ballCharData);

    public int GetUnlockBarNum() => CountUnlocked(barCharData);

    /// <summary>The first locked character in the order "001", "002", ...; "001" when none is locked.</summary>
    public string GetLastPreUnlockCharID() => FirstLocked(characterData, characterTemplates.Keys, CharacterIdDigits);

    /// <summary>The first locked bat in the order "01", "02", ...; "01" when none is locked.</summary>
    public string GetLastPreUnlockBarID() => FirstLocked(barCharData, barCharTemplates.Keys, BarIdDigits);

    // The walk runs over as many ids as the list holds, and skips the numbers the list lacks: with the gift
    // character "888" in the list it must not offer a character one past the end, nor an id that only a stored
    // table names, for neither has a template to show or to play with.
    private static string FirstLocked(Dictionary<string, string> table, ICollection<string> listed, string digits)
    {
        for (var i = 1; i <= listed.Count; i++)
        {
            var id = Id(i, digits);
            if (listed.Contains(id) && table.TryGetValue(id, out var value) && value != True)
            {
                return id;
            }
        }
        return Id(1, digits);
    }

    // Each id is written once: the walks over the ids run at every round's start and every level gained.
    private static string Id(int number, string digits) =>
        Ids.GetOrAdd((number, digits), static key => key.number.ToString(key.digits, System.Globalization.CultureInfo.InvariantCulture));

    private static bool IsUnlocked(Dictionary<string, string> table, string id) =>
        table.TryGetValue(id, out var value) && value == True;

    // Only the table that changed is written again: the others read as they are stored.
    private static void Unlock(Dictionary<string, string> table, StoredText key, string id)
    {
        table[id] = True;
        key.Set(WriteTable(table));
        ProgressKeys.Save();
    }

    private static int CountUnlocked(Dictionary<string, string> table)
    {
        var count = 0;
        foreach (var value in table.Values)
        {
            if (value == True)
            {
                count++;
            }
        }
        return count;
    }

    private static void ReadTable(string stored, Dictionary<string, string> table)
    {
        if (stored.Length == 0)
        {
            return;
        }
        foreach (var entry in stored.Split(';'))
        {
            var parts = entry.Split(',');
            if (parts.Length >= 2)
            {
                table[parts[0]] = parts[1];
            }
        }
    }

    // One builder for every table written: a won bat writes its table again mid-game, and only the text itself is new.
    private static readonly StringBuilder TableText = new(1024);

    private static string WriteTable(Dictionary<string, string> table)
    {
        var text = TableText.Clear();
        foreach (var (id, value) in table)
        {
            if (text.Length > 0)
            {
                text.Append(';');
            }
            text.Append(id).Append(',').Append(value);
        }
        return text.ToString();
    }

    // Reaching the stored milestone arms a free upgrade by video for the next two pitches and moves it 3 on.
    private static int WriteSkillLevel(SkillKeys skill, int value)
    {
        skill.level.Set(value);
        if (value == skill.offerMilestone.Read())
        {
            skill.offerMilestone.Set(value + 3);
            skill.offerRounds.Set(ProgressKeys.OfferRounds);
        }
        ProgressKeys.Save();
        return value;
    }
}
