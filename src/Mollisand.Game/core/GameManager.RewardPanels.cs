using Mollisand.Game.Rewards;

namespace Mollisand.Game.Core;

// The reward and collection panels the controller opens: daily gift, offline earnings, gift offers, collection.
public partial class GameManager
{
    public CharacterPanel? characterPanel;
    public TimeEarnPanel? timeEarnPanel;
    public DailyLoginPanel? dailyLoginPanel;
    public GiftPackagePanel? giftPackagePanel;
    public GiftNewCharPanel? giftNewCharPanel;
    public GiftPerfectHitPanel? giftPerfectHitPanel;

    /// <summary>Opens the collection screen.</summary>
    public void ShowCharacterPanel() => characterPanel?.Show();

    private static bool IsShowing(Engine.Scenes.Behaviour? panel) => panel != null && panel.gameObject.activeInHierarchy;
}
