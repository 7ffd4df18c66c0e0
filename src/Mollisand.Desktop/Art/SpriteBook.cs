/*
 * Maps sprite names to recipes, each a size, a border and a drawing delegate that runs only when a
 * sheet draws the sprite. SpriteSheet.FromBook draws the whole table and the fallback up front,
 * while SpriteAtlas calls Find later for names its sheet lacks, which is how heads come to be
 * drawn on demand. FromBook runs the delegates in parallel, so a drawing must write to nothing but
 * its own canvas.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Desktop.Art;

/// <summary>Every sprite name the game uses, with its picture. Greyed ("_h") versions are the same drawing, greyed.</summary>
public static class SpriteBook
{
    public const string FallbackName = "?missing";

    /// <summary>
    /// Static initialisers run in textual order, so Build runs before Fallback is set; reading
    /// Fallback inside Build would give null.
    /// </summary>
    private static readonly Dictionary<string, SpriteRecipe> Recipes = Build();

    public static IReadOnlyDictionary<string, SpriteRecipe> recipes => Recipes;

    /// <summary>The recipe for a name, including generated heads ("head:Name"); null for a name nobody drew.</summary>
    public static SpriteRecipe? Find(string name)
    {
        if (Recipes.TryGetValue(name, out var recipe))
        {
            return recipe;
        }
        // The fallback is kept out of the table, so it needs its own answer here; FromBook adds
        // its name to the list by hand.
        if (name == FallbackName)
        {
            return Fallback;
        }
        // The match is case-sensitive, and only the text after the prefix goes to HeadPicture.
        return name.StartsWith(HeadPicture.Prefix, StringComparison.Ordinal) ? HeadPicture.For(name[HeadPicture.Prefix.Length..]) : null;
    }

    /// <summary>What an unknown name draws: a loud magenta tile with a question mark, never an empty square.</summary>
    public static SpriteRecipe Fallback { get; } = new(64, 64, 0, c =>
    {
        // Half size 31 around centre 32 covers 1 to 63, which leaves a pixel on each side for the
        // soft edge.
        c.Fill(Shapes.RoundedBox(32f, 32f, 31f, 31f, 8f), Color.FromHex("#FF2FD0"));
        StrokeFont.DrawCentred(c, "?", 32f, 32f, 40f, 7f, Color.white);
    });

    private static Dictionary<string, SpriteRecipe> Build()
    {
        // Entries are assigned by index, so a repeated name would replace the earlier recipe
        // without an exception.
        var book = new Dictionary<string, SpriteRecipe>
        {
            ["d1_small"] = ButtonPictures.Button("#5AB0FF", "#2468C8"),
            ["d2_small"] = ButtonPictures.Button("#FFD54A", "#F0961C"),
            ["d3_small"] = ButtonPictures.Button("#FF7A6E", "#D0342C"),
            ["d4_small"] = ButtonPictures.Button("#C4CAD4", "#8A929F"),
            ["d5_small"] = ButtonPictures.Button("#7EE05A", "#36A02A"),
            ["d6_small"] = ButtonPictures.Button("#C58BFF", "#7A3FD0"),
            ["d7_small"] = ButtonPictures.Button("#FFA15A", "#E0501E"),
            ["d8_small"] = ButtonPictures.Button("#FF7FBF", "#C8287A"),
            ["anniu1"] = ButtonPictures.Tab(selected: false),
            ["anniu2"] = ButtonPictures.Tab(selected: true),
            ["panel"] = ButtonPictures.Panel(),
            ["backdrop"] = ButtonPictures.Backdrop(),
            ["bar_bg"] = ButtonPictures.Bar(fill: false),
            ["bar_fill"] = ButtonPictures.Bar(fill: true),
            ["sy"] = IconPictures.Icon(IconPictures.SoundOn),
            ["jy"] = IconPictures.Icon(IconPictures.SoundOff),
            ["zd"] = IconPictures.Icon(IconPictures.VibrationOn),
            ["ls"] = IconPictures.Icon(IconPictures.VibrationOff),
            ["coin"] = IconPictures.Icon(IconPictures.CoinIcon),
            ["diamond"] = IconPictures.Icon(IconPictures.DiamondIcon),
            ["lock"] = IconPictures.Icon(IconPictures.Lock),
            ["hand"] = IconPictures.Icon(IconPictures.Hand),
            ["video"] = IconPictures.Icon(IconPictures.Video),
            ["circle"] = IconPictures.Icon(IconPictures.Circle),
            ["star"] = IconPictures.Icon(IconPictures.Star),
            ["arrow_left"] = IconPictures.Icon(c => IconPictures.Arrow(c, left: true)),
            ["arrow_right"] = IconPictures.Icon(c => IconPictures.Arrow(c, left: false)),
            ["close"] = IconPictures.Icon(IconPictures.Close),
            ["settings"] = IconPictures.Icon(IconPictures.Settings),
            ["gift"] = IconPictures.Icon(IconPictures.Gift),
            ["rank"] = IconPictures.Icon(IconPictures.Rank),
            ["collection"] = IconPictures.Icon(IconPictures.Collection),
            ["badge"] = IconPictures.Icon(IconPictures.Badge),
            ["glow"] = IconPictures.Icon(IconPictures.Glow),
        };
        AddWithGreyed(book, "qb", IconPictures.Bat);
        AddWithGreyed(book, "qiu", IconPictures.Ball);
        for (var day = 1; day <= 5; day++)
        {
            // The delegate runs after the loop has ended and would see the shared loop variable at
            // 6, so each pass captures its own copy.
            var pile = day;
            AddWithGreyed(book, $"jb{day}", c => GiftPictures.Coins(c, pile));
        }
        AddWithGreyed(book, "zs", c => GiftPictures.Diamonds(c, many: false));
        AddWithGreyed(book, "zs1", c => GiftPictures.Diamonds(c, many: true));
        for (var day = 1; day <= 7; day++)
        {
            // The zero is part of the literal, giving day01 to day07; a day 10 would become
            // day010.
            book[$"day0{day}"] = GiftPictures.DayCaption(day, greyed: false);
            book[$"day0{day}_h"] = GiftPictures.DayCaption(day, greyed: true);
        }
        return book;
    }

    /// <summary>
    /// Both entries share one drawing delegate, so a change to the picture reaches the normal and
    /// the greyed sprite together.
    /// </summary>
    private static void AddWithGreyed(Dictionary<string, SpriteRecipe> book, string name, Action<PixelCanvas> draw)
    {
        book[name] = IconPictures.Icon(draw);
        book[name + "_h"] = IconPictures.Icon(draw, greyed: true);
    }
}
