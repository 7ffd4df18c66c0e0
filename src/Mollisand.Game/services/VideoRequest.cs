namespace Mollisand.Game.Services;

/// <summary>The request codes of rewarded videos: each names the panel that receives the reward.</summary>
public static class VideoRequest
{
    public const int EndOfRound = 0;
    public const int CollectionGold = 1;
    public const int OfflineEarnings = 2;
    public const int DailyGift = 3;
    public const int FreeUpgrade = 4;
    public const int GiftPackage = 5;
    public const int Bat = 6;
    public const int NewCharacterGift = 7;
    public const int PerfectHitGift = 8;

    public const int Last = PerfectHitGift;
}
