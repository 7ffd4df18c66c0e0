/*
 * Measures text in a real window to check that TextCache gives no-break spaces (U+00A0) the same
 * width as plain ones, in both weights.
 */
using Mollisand.Desktop.UI;
using Raylib_cs;

namespace Mollisand.Desktop.Tests;

public sealed class FontWindowTests
{
    [WindowFact]
    public void DigitGroupsSetApartByNoBreakSpacesStandApartAsWideAsWithSpaces()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(200, 100, "Mollisand font test");
        try
        {
            using var fonts = FontSet.Load();
            var texts = new TextCache(fonts);
            foreach (var bold in new[] { false, true })
            {
                var spaced = texts.Width("$1 234 567", FontSet.BaseSize, bold);
                Assert.Equal(spaced, texts.Width("$1\u00A0234\u00A0567", FontSet.BaseSize, bold), 0.5f);
                // Equal widths would also come out if neither kind of space took any room, so the
                // spaced text must be over 10 wider than the bare digits.
                Assert.True(spaced > texts.Width("$1234567", FontSet.BaseSize, bold) + 10, $"The {fonts.description} spaces take no width.");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
