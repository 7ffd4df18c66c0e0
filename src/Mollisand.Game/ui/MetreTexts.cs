namespace Mollisand.Game.Ui;

/// <summary>
/// The "57m" texts of the live distance, made once per value: the label changes almost every frame of a flight,
/// and a frame must not allocate.
/// </summary>
internal static class MetreTexts
{
    private const int Limit = 1 << 17;
    private static string[] texts = new string[1024];

    public static string Text(int metres)
    {
        if (metres < 0 || metres >= Limit)
        {
            return GamePanel.Digits(metres) + "m";
        }
        if (metres >= texts.Length)
        {
            var grown = texts.Length;
            while (grown <= metres)
            {
                grown *= 2;
            }
            Array.Resize(ref texts, grown);
        }
        return texts[metres] ??= GamePanel.Digits(metres) + "m";
    }
}
