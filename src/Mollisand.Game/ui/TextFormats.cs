using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>
/// How the screens write numbers: in one fixed form, whatever the machine's language, straight into the labels,
/// so that a count that changes every frame makes no new string.
/// </summary>
public static class TextFormats
{
    /// <summary>The coin total as the counter shows it: "$1,234,567", "$0".</summary>
    public static void ShowCoins(UILabel? label, int coins) => PanelWidgets.SetText(label, $"${coins:#,###;0;0}");

    /// <summary>Whole metres with their unit: "57m".</summary>
    public static void ShowMetres(UILabel? label, int metres) => PanelWidgets.SetText(label, $"{metres}m");

    /// <summary>A table fraction as the percentage the screens show: 0.15 shows as 15.</summary>
    public static Percentage Percent(float fraction) => new(fraction);

    public static string PercentText(float fraction) => Percent(fraction).ToString();
}
