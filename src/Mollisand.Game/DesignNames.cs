using System.Diagnostics.CodeAnalysis;

// The game's design fixes these names as they are written, and other parts call them by them; every other
// name keeps the naming rules of .editorconfig.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Mollisand.Game.Services.iCloudGameData")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Core.GameManager.getNowTime~System.DateTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Mollisand.Game.Field.BaseBall.baseHitPower")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Mollisand.Game.Field.BaseBall.initHitPowerByLevel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Services.MobileVedioManager.onFinished")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Services.SDKManager.sendHelpToEmail")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Services.SDKCombo.iCloud_Init")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Services.SDKCombo.iCloud_SetGameData(System.String,System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Services.SDKCombo.iCloud_GetGameData(System.String)~System.String")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Services.SDKCombo.iCloud_SetGameDataByte(System.String,System.Byte[])")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Mollisand.Game.Services.SDKCombo.iCloud_GetGameDataByte(System.String,System.Action{System.Byte[]})")]
