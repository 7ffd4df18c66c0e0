/*
 * Tests how saved progress is read, merged with the designer's lists and written back. Each test
 * puts values in the store, starts the game through GameScene or calls LoadData, then compares the
 * static properties and the stored text. Unlock tables are stored as "id,True;id,False", and a
 * change must be saved at once, which the store's unsaved flag shows.
 */
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class ProgressTests
{
    private readonly GameScene scene = new();

    [Fact]
    public void FirstStartOnAnEmptyStoreReadsTheDefaultsAndStoresEveryDesignerItem()
    {
        var game = scene.Start();

        Assert.Equal(1, GameManager.PlayerLevel);
        Assert.Equal([1, 1, 1], new[] { GameManager.StrengthLevel, GameManager.SpringLevel, GameManager.TimeEarnLevel });
        Assert.Equal("001", GameManager.mCurrentCharId);
        Assert.Equal("01", GameManager.mCurrentBarId);
        Assert.Equal("001,True;002,False;003,False;888,False", scene.store.GetString(ProgressKeys.Characters.key));
        Assert.Equal("01,True;02,False;03,False", scene.store.GetString(ProgressKeys.Balls.key));
        Assert.Equal("01,True;02,False;03,False;04,False;05,False", scene.store.GetString(ProgressKeys.Bars.key));
        Assert.True(game.IsUnLockById("001"));
        Assert.True(GameManager.Vibrate);
        Assert.False(GameManager.SoundOff);
        Assert.False(GameManager.mHasNewCharTip);
        Assert.False(scene.store.unsaved);
    }

    [Fact]
    public void StoredTablesOverrideTheDesignerFlagsAndKeepIdsNoListKnows()
    {
        // The entry without a comma is dropped, and 777, which no designer list has, is kept
        // behind the designer's ids. The written table follows the designer's order, not the order
        // of the stored text.
        scene.With(ProgressKeys.Characters, "002,True;777,True;broken;001,False").With(ProgressKeys.Balls, "03,True").With(ProgressKeys.SoundOff, 1).With(ProgressKeys.Vibrate, 0);
        var game = scene.Start();

        Assert.False(game.IsUnLockById("001"));
        Assert.True(game.IsUnLockById("002"));
        Assert.True(game.IsUnLockById("777"));
        Assert.False(game.IsUnLockById("404"));
        // Counts 002 and 777, so an unlocked id without a character template counts too.
        Assert.Equal(2, game.GetUnlockCharacterNum());
        Assert.Equal("001,False;002,True;003,False;888,False;777,True", scene.store.GetString(ProgressKeys.Characters.key));
        // Ball 01 is missing from the stored text and keeps its designer flag, so it counts beside
        // the stored 03.
        Assert.Equal(2, game.GetUnlockBallNum());
        Assert.True(GameManager.SoundOff);
        Assert.False(GameManager.Vibrate);
    }

    [Fact]
    public void UnlockingWritesTheTableAtOnce()
    {
        var game = scene.Start();

        game.UnLockBallById("02");
        Assert.Equal("01,True;02,True;03,False", scene.store.GetString(ProgressKeys.Balls.key));
        Assert.False(scene.store.unsaved);
        // An id the table lacks is added at its end instead of being refused.
        game.UnLockCharacterById("999");
        Assert.EndsWith(";999,True", scene.store.GetString(ProgressKeys.Characters.key));
        Assert.True(game.IsUnLockById("999"));
    }

    /// <summary>
    /// An id missing from the stored text takes its designer flag, so with 001 and 002 owned the
    /// answer is 003. When 001 to 003 are all owned the result falls back to 001, even while 888 is
    /// locked.
    /// </summary>
    [Theory]
    [InlineData("", "002")]
    [InlineData("001,True;002,True", "003")]
    [InlineData("001,True;002,False;003,True", "002")]
    [InlineData("001,True;002,True;003,True", "001")]
    [InlineData("001,True;002,True;003,True;888,True", "001")]
    [InlineData("001,True;002,True;003,True;004,False", "001")]
    public void FirstLockedCharacterSkipsIdsTheTableLacks(string stored, string expected)
    {
        // With "888" the table holds four entries; the walk must not offer "004", which has no batter, nor when a
        // stored table names it.
        var game = scene.With(ProgressKeys.Characters, stored).Start();
        Assert.Equal(expected, game.GetLastPreUnlockCharID());
    }

    [Fact]
    public void FirstLockedBatFollowsTheBatTable()
    {
        var game = scene.With(ProgressKeys.Bars, "01,True;02,True;03,True;04,True;05,True").Start();
        Assert.Equal("01", game.GetLastPreUnlockBarID());
        scene.store.SetString(ProgressKeys.Bars.key, "01,True;02,True;04,False");
        game.LoadData();
        // Bat 03 was unlocked before this reload and is missing from the new text. It reads as
        // locked again, so LoadData starts from the designer flags and not from the table in
        // memory.
        Assert.Equal("03", game.GetLastPreUnlockBarID());
        scene.store.SetString(ProgressKeys.Bars.key, "01,True;02,True;03,True;04,True;05,True;06,False");
        game.LoadData();
        // Bat 06 is stored as locked but is in no designer list, so it is passed over and the
        // fallback 01 is returned.
        Assert.Equal("01", game.GetLastPreUnlockBarID());
    }

    public static TheoryData<string> Skills => ["Strength", "Spring", "TimeEarn"];

    [Theory]
    [MemberData(nameof(Skills))]
    public void ReachingTheMilestoneLevelArmsTheVideoUpgradeForTwoPitches(string skill)
    {
        var keys = KeysOf(skill);
        scene.Start();
        SetSkill(skill, 2);
        // The default of 3 lets this pass whether the first milestone is stored or still unset.
        Assert.Equal(3, scene.store.GetInt(keys.offerMilestone.key, 3));

        SetSkill(skill, 3);
        // Reaching level 3 moves the milestone to 6 and grants two rounds of the offer.
        Assert.Equal(6, scene.store.GetInt(keys.offerMilestone.key));
        Assert.Equal(2, scene.store.GetInt(keys.offerRounds.key));
        Assert.False(scene.store.unsaved);

        // Clearing the rounds makes a second grant visible: level 4 is below the new milestone 6,
        // so the zero must stay.
        scene.store.SetInt(keys.offerRounds.key, 0);
        SetSkill(skill, 4);
        Assert.Equal(6, scene.store.GetInt(keys.offerMilestone.key));
        Assert.Equal(0, scene.store.GetInt(keys.offerRounds.key));
    }

    [Fact]
    public void PropertiesReadTheStoreNotTheCache()
    {
        scene.Start();
        // Writes behind the properties' back, so a value cached at the start would show as a wrong
        // coin count.
        scene.store.SetInt(ProgressKeys.Coin.key, 1234);
        Assert.Equal(1234, GameManager.Coin);
        Assert.Equal(1234, GameManager.coin);
        GameManager.mCurrentBallId = "03";
        Assert.Equal("03", scene.store.GetString(ProgressKeys.CurrentBallId.key));
        Assert.False(scene.store.unsaved);
    }

    /// <summary>
    /// A name other than the first two falls to TimeEarn here and in SetSkill, so a new entry in
    /// Skills needs its own case in both.
    /// </summary>
    private static SkillKeys KeysOf(string skill) => skill switch
    {
        "Strength" => ProgressKeys.Strength,
        "Spring" => ProgressKeys.Spring,
        _ => ProgressKeys.TimeEarn,
    };

    /// <summary>
    /// Goes through the property setters because setting the level is what arms the offer; writing
    /// the store directly would skip that.
    /// </summary>
    private static void SetSkill(string skill, int level)
    {
        switch (skill)
        {
            case "Strength":
                GameManager.StrengthLevel = level;
                break;
            case "Spring":
                GameManager.SpringLevel = level;
                break;
            default:
                GameManager.TimeEarnLevel = level;
                break;
        }
    }
}
