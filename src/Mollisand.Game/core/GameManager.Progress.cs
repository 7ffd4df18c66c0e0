using System.Text;
using Mollisand.Engine.Storage;

namespace Mollisand.Game.Core;

// Saved progress: the store is the truth. Every read goes to it and refreshes the cache field; every write
// goes to it and is saved at once, so a crash never loses a payout.
public partial class GameManager
{
    private const string True = "True";
    private const string False = "False";

    public readonly Dictionary<string, Engine.Scenes.Prefab?> characterTemplates = [];
    public readonly Dictionary<string, string> characterData = [];
    public readonly Dictionary<string, Engine.Rendering.Mesh?> ballCharTemplates = [];
    public readonly Dictionary<string, string> ballCharData = [];
    public readonly Dictionary<string, Engine.Scenes.Prefab?> barCharTemplates = [];
    public readonly Dictionary<string, string> barCharData = [];

    private static KeyValueStore Store => KeyValueStore.current;

    private static readonly StoredInt SavedPlayerLevel = new("PlayerLevel", 1);
    private static readonly StoredInt SavedHighScore = new("HighScore", 0);
    private static readonly StoredInt SavedCoin = new("Coin", 0);
    private static readonly StoredInt SavedGold = new("Gold", 0);
    private static readonly StoredInt SavedStrengthLevel = new("StrengthLevel", 1);
    private static readonly StoredInt SavedSpringLevel = new("SpringLevel", 1);
    private static readonly StoredInt SavedTimeEarnLevel = new("TimeEarnLevel", 1);
    private static readonly StoredInt SavedAdsUpdateStrengthLevel = new("AdsUpdateStrengthLevel", 3);
    private static readonly StoredInt SavedAdsUpdateSpringLevel = new("AdsUpdateSpringLevel", 3);
    private static readonly StoredInt SavedAdsUpdateTimeEarnLevel = new("AdsUpdateTimeEarnLevel", 3);
    private static readonly StoredInt SavedShowAdsUpdateStrengthTime = new("ShowAdsUpdateStrengthTime", 0);
    private static readonly StoredInt SavedShowAdsUpdateSpringTime = new("ShowAdsUpdateSpringTime", 0);
    private static readonly StoredInt SavedShowAdsUpdateTimeEarnTime = new("ShowAdsUpdateTimeEarnTime", 0);
    private static readonly StoredInt SavedGetNewCharLevel = new("GetNewCharLevel", 3);
    private static readonly StoredInt SavedGetPerfectHitLevel = new("GetPerfectHitLevel", 5);
    private static readonly StoredInt SavedGetNewGiftTipNum = new("GetNewGiftTipNum", 0);
    private static readonly StoredInt SavedGiftPackageNum = new("GiftPackageNum_2", 1);
    private static readonly StoredInt SavedGiftPerfectHitNum = new("GiftPerfectHitNum", 0);
    private static readonly StoredInt SavedHasNewCharTip = new("HasNewCharTip", 0);
    private static readonly StoredText SavedCurrentCharId = new("CurrentCharId", "001");
    private static readonly StoredText SavedCurrentBallId = new("CurrentBallId", "01");
    private static readonly StoredText SavedCurrentBarId = new("CurrentBarId", "01");

    public static int PlayerLevel
    {
        get => playerlevel = SavedPlayerLevel.Read();
        set => playerlevel = SavedPlayerLevel.Write(value);
    }

    public static int HighScore
    {
        get => highscore = SavedHighScore.Read();
        set => highscore = SavedHighScore.Write(value);
    }

    public static int Coin
    {
        get => coin = SavedCoin.Read();
        set => coin = SavedCoin.Write(value);
    }

    public static int Gold
    {
        get => gold = SavedGold.Read();
        set => gold = SavedGold.Write(value);
    }

    public static int StrengthLevel
    {
        get => strengthlevel = SavedStrengthLevel.Read();
        set => strengthlevel = WriteSkillLevel("Strength", value);
    }

    public static int SpringLevel
    {
        get => springlevel = SavedSpringLevel.Read();
        set => springlevel = WriteSkillLevel("Spring", value);
    }

    public static int TimeEarnLevel
    {
        get => timeEarnlevel = SavedTimeEarnLevel.Read();
        set => timeEarnlevel = WriteSkillLevel("TimeEarn", value);
    }

    public static int AdsUpdateStrengthLevel
    {
        get => SavedAdsUpdateStrengthLevel.Read();
        set => SavedAdsUpdateStrengthLevel.Write(value);
    }

    public static int AdsUpdateSpringLevel
    {
        get => SavedAdsUpdateSpringLevel.Read();
        set => SavedAdsUpdateSpringLevel.Write(value);
    }

    public static int AdsUpdateTimeEarnLevel
    {
        get => SavedAdsUpdateTimeEarnLevel.Read();
        set => SavedAdsUpdateTimeEarnLevel.Write(value);
    }

    public static int ShowAdsUpdateStrengthTime
    {
        get => SavedShowAdsUpdateStrengthTime.Read();
        set => SavedShowAdsUpdateStrengthTime.Write(value);
    }

    public static int ShowAdsUpdateSpringTime
    {
        get => SavedShowAdsUpdateSpringTime.Read();
        set => SavedShowAdsUpdateSpringTime.Write(value);
    }

    public static int ShowAdsUpdateTimeEarnTime
    {
        get => SavedShowAdsUpdateTimeEarnTime.Read();
        set => SavedShowAdsUpdateTimeEarnTime.Write(value);
    }

    public static int GetNewCharLevel
    {
        get => getNewCharLevel = SavedGetNewCharLevel.Read();
        set => getNewCharLevel = SavedGetNewCharLevel.Write(value);
    }

    public static int GetPerfectHitLevel
    {
        get => getPerfectHitLevel = SavedGetPerfectHitLevel.Read();
        set => getPerfectHitLevel = SavedGetPerfectHitLevel.Write(value);
    }

    public static int GetNewGiftTipNum
    {
        get => SavedGetNewGiftTipNum.Read();
        set => SavedGetNewGiftTipNum.Write(value);
    }

    public static int mGiftPackageNum
    {
        get => giftPackageNum = SavedGiftPackageNum.Read();
        set => giftPackageNum = SavedGiftPackageNum.Write(value);
    }

    public static int mGiftPerfectHitNum
    {
        get => giftPerfectHitNum = SavedGiftPerfectHitNum.Read();
        set => giftPerfectHitNum = SavedGiftPerfectHitNum.Write(value);
    }

    public static bool mHasNewCharTip
    {
        get => hasNewCharTip = SavedHasNewCharTip.Read() > 0;
        set => hasNewCharTip = SavedHasNewCharTip.Write(value ? 1 : 0) > 0;
    }

    public static string mCurrentCharId
    {
        get => currentCharId = SavedCurrentCharId.Read();
        set => currentCharId = SavedCurrentCharId.Write(value);
    }

    public static string mCurrentBallId
    {
        get => currentBallId = SavedCurrentBallId.Read();
        set => currentBallId = SavedCurrentBallId.Write(value);
    }

    public static string mCurrentBarId
    {
        get => currentBarId = SavedCurrentBarId.Read();
        set => currentBarId = SavedCurrentBarId.Write(value);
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
        ReadTable(Store.GetString("Characters", ""), characterData);
        ReadTable(Store.GetString("Balls", ""), ballCharData);
        ReadTable(Store.GetString("Bars", ""), barCharData);
        SoundOff = Store.GetInt("SoundOff", 0) > 0;
        BatterySave = Store.GetInt("BatterySave", 0) > 0;
        Vibrate = Store.GetInt("Vibrate", 1) > 0;
        SaveData();
    }

    /// <summary>Writes the three unlock tables ("001,True;002,False") and saves.</summary>
    public void SaveData()
    {
        Store.SetString("Characters", WriteTable(characterData));
        Store.SetString("Balls", WriteTable(ballCharData));
        Store.SetString("Bars", WriteTable(barCharData));
        Store.Save();
    }

    public bool IsUnLockById(string id) => IsUnlocked(characterData, id);

    public bool IsBallUnLockById(string id) => IsUnlocked(ballCharData, id);

    public bool IsBarUnLockById(string id) => IsUnlocked(barCharData, id);

    public void UnLockCharacterById(string id) => Unlock(characterData, id);

    public void UnLockBallById(string id) => Unlock(ballCharData, id);

    public void UnLockBarById(string id) => Unlock(barCharData, id);

    public int GetUnlockCharacterNum() => CountUnlocked(characterData);

    public int GetUnlockBallNum() => CountUnlocked(ballCharData);

    public int GetUnlockBarNum() => CountUnlocked(barCharData);

    /// <summary>The first locked character in the order "001", "002", ...; "001" when none is locked.</summary>
    public string GetLastPreUnlockCharID() => FirstLocked(characterData, "D3");

    /// <summary>The first locked bat in the order "01", "02", ...; "01" when none is locked.</summary>
    public string GetLastPreUnlockBarID() => FirstLocked(barCharData, "D2");

    // The walk runs over as many ids as the table holds, and skips the numbers the table lacks: with the gift
    // character "888" in the table it must not offer a character one past the end, which has no template.
    private static string FirstLocked(Dictionary<string, string> table, string digits)
    {
        for (var i = 1; i <= table.Count; i++)
        {
            var id = i.ToString(digits, System.Globalization.CultureInfo.InvariantCulture);
            if (table.TryGetValue(id, out var value) && value != True)
            {
                return id;
            }
        }
        return 1.ToString(digits, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool IsUnlocked(Dictionary<string, string> table, string id) =>
        table.TryGetValue(id, out var value) && value == True;

    private void Unlock(Dictionary<string, string> table, string id)
    {
        table[id] = True;
        SaveData();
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

    private static string WriteTable(Dictionary<string, string> table)
    {
        var text = new StringBuilder();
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
    private static int WriteSkillLevel(string skill, int value)
    {
        var milestoneKey = "AdsUpdate" + skill + "Level";
        Store.SetInt(skill + "Level", value);
        if (value == Store.GetInt(milestoneKey, 3))
        {
            Store.SetInt(milestoneKey, value + 3);
            Store.SetInt("ShowAdsUpdate" + skill + "Time", 2);
        }
        Store.Save();
        return value;
    }
}
