namespace Mollisand.Game.Content.Ui;

/// <summary>The names of the panels' close buttons, for whoever closes a panel as the player would.</summary>
public static class CloseButtons
{
    public const string Character = "CharacterClose";
    public const string FaceBook = "ButtonFaceBookClose";
    public const string Setting = "ButtonCloseSetting";
    public const string LevelInfo = "LevelInfoClose";
    public const string GiftPackage = "GiftPackageClose";
    public const string GiftNewChar = "GiftNewCharClose";
    public const string GiftPerfectHit = "GiftPerfectHitClose";
    public const string Daily = "DailyClose";
}
