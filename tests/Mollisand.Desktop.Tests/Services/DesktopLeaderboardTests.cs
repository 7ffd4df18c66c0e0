/*
 * Drives a whole DesktopGame through the static SDKManager and SdkBridge entry points and looks at
 * the overlays they raise. The game is built first in both tests, since the calls that follow act
 * on its services. An open overlay blocks the game until a step with a click closes it.
 */
using Mollisand.Desktop.Services;
using Mollisand.Game.Services;

namespace Mollisand.Desktop.Tests.Services;

public sealed class DesktopLeaderboardTests
{
    [Fact]
    public void ANewHighScoreReachesTheLocalBoardAndTheRankButtonShowsIt()
    {
        using var game = new DesktopGame(AdMode.Ready);
        var facade = SDKManager.Instance;

        facade.SendLeaderboard(GameSettings.current.leaderboardId, 812);
        if (!facade.GameServerIsConnected())
        {
            facade.GameCenterConnect();
        }
        facade.ShowLeaderboards();

        var board = game.services.board;
        Assert.True(board.isShowing);
        Assert.True(game.services.blocksGame);
        var mine = Assert.Single(board.shownRows, row => row.mine);
        // The first cell is the rank, which depends on the rivals, so it is skipped; the rest are
        // name, distance and today's UTC date.
        Assert.Equal([LeaderboardRows.You, "812m", DateTime.UtcNow.ToString("d MMM", System.Globalization.CultureInfo.InvariantCulture)], mine.cells.Skip(1));
        Assert.True(File.Exists(Path.Join(game.dataFolder, LocalGamesService.FileName)));
        game.Step(clicked: true);
        Assert.False(board.isShowing);
        Assert.Equal(1, game.clicksTaken);
    }

    [Fact]
    public void ADialogWaitsInTheGameForItsButton()
    {
        using var game = new DesktopGame(AdMode.Ready);

        SdkBridge.Tool_ShowDialog!("Saved", "Your progress is safe.", "OK");
        Assert.True(game.services.blocksGame);
        game.Step(clicked: true);

        Assert.False(game.services.blocksGame);
    }
}
