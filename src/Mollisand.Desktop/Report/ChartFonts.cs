namespace Mollisand.Desktop.Report;

/// <summary>The four sizes a chart writes in: its title, panel headings and figures, and axis text.</summary>
public sealed class ChartFonts
{
    public ChartFont title { get; } = ChartFont.Load(30, bold: true);

    public ChartFont heading { get; } = ChartFont.Load(21, bold: true);

    public ChartFont figure { get; } = ChartFont.Load(25, bold: true);

    public ChartFont text { get; } = ChartFont.Load(16, bold: false);
}
