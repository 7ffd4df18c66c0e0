/*
 * Draws the recipes of SpriteBook onto canvases in memory and measures the pixels, then checks how
 * SpriteSheet packs them. Draw is the common step: Coverage, Saturation and Pixels each turn its
 * canvas into a number or a sample that a test can compare. No window is opened, so these tests
 * also run without a display.
 */
using Mollisand.Desktop.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Desktop.Tests;

public sealed class SpriteBookTests
{
    [Fact]
    public void EverySpriteTheGameShowsHasAVisiblePicture()
    {
        // The names come from a run of the game and not from the book, so a sprite that the game
        // asks for and the book lacks is found.
        var names = GameSpriteTour.Run();

        // Faults are gathered so that one run reports them all.
        var faults = new List<string>();
        foreach (var name in names)
        {
            var recipe = SpriteBook.Find(name);
            // A missing recipe counts as zero coverage and so falls into the branch below. The low
            // alpha limit of 0.1 lets faint pictures count as visible.
            var covered = recipe == null ? 0f : Coverage(Draw(recipe), 0.1f);
            if (covered <= 0.08f)
            {
                faults.Add(recipe == null ? $"\"{name}\" has no picture" : $"\"{name}\" covers only {covered:P0} of its square");
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void EveryPictureIsMoreThanOneColourExceptThePlainShapes()
    {
        foreach (var (name, recipe) in SpriteBook.recipes)
        {
            // Exempt because they are plain shapes, which may have fewer than three colours.
            if (name is "backdrop" or "circle" or "glow")
            {
                continue;
            }
            var canvas = Draw(recipe);
            var colours = new HashSet<(int, int, int)>();
            for (var y = 0; y < canvas.height; y += 2)
            {
                for (var x = 0; x < canvas.width; x += 2)
                {
                    var c = canvas.GetPixel(x, y);
                    // Half-transparent edge pixels are left out, so that soft edges do not pass
                    // for extra colours.
                    if (c.a > 0.9f)
                    {
                        // Channels are cut into steps of 0.05 so that tiny differences do not
                        // count: 0.52 and 0.54 both give 10, while 0.56 gives 11.
                        colours.Add(((int)(c.r * 20), (int)(c.g * 20), (int)(c.b * 20)));
                    }
                }
            }
            Assert.True(colours.Count >= 3, $"\"{name}\" is a flat picture.");
        }
    }

    [Theory]
    [InlineData("qb")]
    [InlineData("jb3")]
    [InlineData("zs1")]
    [InlineData("day02")]
    public void TheGreyedVersionIsTheSamePictureWithoutColour(string name)
    {
        var normal = Draw(SpriteBook.Find(name)!);
        var greyed = Draw(SpriteBook.Find(name + "_h")!);

        // Compared after rounding to two decimals, so 0.631 and 0.634 are equal.
        Assert.Equal(Coverage(normal), Coverage(greyed), 2);
        // Without this, a picture that was grey from the start would pass the next check with
        // nothing shown.
        Assert.True(Saturation(normal) > 0.15f, $"\"{name}\" should be colourful.");
        Assert.True(Saturation(greyed) < 0.05f, $"\"{name}_h\" should be grey.");
    }

    [Fact]
    public void HeadsAreTheirOwnForEachNameAndTheSameEveryTime()
    {
        var sam = Pixels(Draw(SpriteBook.Find("head:Sam")!));
        // Found and drawn afresh, so any randomness in the recipe would show as a difference from
        // the first list.
        var again = Pixels(Draw(SpriteBook.Find("head:Sam")!));
        var different = 0;
        foreach (var rival in new[] { "Kim", "Alex", "Ravi", "Mia", "Jo" })
        {
            if (!Pixels(Draw(SpriteBook.Find("head:" + rival)!)).SequenceEqual(sam))
            {
                different++;
            }
        }

        Assert.Equal(sam, again);
        // Each of the five rivals must differ from Sam; they are not compared with one another.
        Assert.Equal(5, different);
    }

    [Fact]
    public void AnUnknownNameHasNoRecipeButTheSheetHoldsAVisibleFallback()
    {
        Assert.Null(SpriteBook.Find("no-such-sprite"));

        var sheet = SpriteSheet.FromBook();

        Assert.True(sheet.sprites.ContainsKey(SpriteBook.FallbackName));
        Assert.True(Coverage(Draw(SpriteBook.Fallback)) > 0.9f);
        // The one extra sprite is the fallback, which is not among the recipes.
        Assert.Equal(SpriteBook.recipes.Count + 1, sheet.sprites.Count);
    }

    [Fact]
    public void PackedSpritesNeverOverlap()
    {
        var sheet = SpriteSheet.FromBook();
        var regions = sheet.sprites.Values.ToList();

        for (var i = 0; i < regions.Count; i++)
        {
            var a = regions[i];
            Assert.True(a.x >= 0 && a.y >= 0 && a.x + a.width <= SpriteSheet.PageSize && a.y + a.height <= SpriteSheet.PageSize);
            // Starting after i checks each pair once and never a sprite against itself.
            for (var j = i + 1; j < regions.Count; j++)
            {
                var b = regions[j];
                // The strict comparisons let neighbours touch: a sprite at x 0 and 64 wide does
                // not overlap one at x 64. Sprites on different pages cannot collide.
                var overlap = a.page == b.page && a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
                Assert.False(overlap, $"Two sprites share pixels at ({a.x}, {a.y}) and ({b.x}, {b.y}).");
            }
        }
    }

    private static PixelCanvas Draw(SpriteRecipe recipe)
    {
        var canvas = new PixelCanvas(recipe.width, recipe.height);
        recipe.draw(canvas);
        return canvas;
    }

    /// <summary>
    /// The share of pixels, from 0 to 1, whose alpha is above the limit.
    /// </summary>
    private static float Coverage(PixelCanvas canvas, float alpha = 0.5f)
    {
        var covered = 0;
        for (var y = 0; y < canvas.height; y++)
        {
            for (var x = 0; x < canvas.width; x++)
            {
                if (canvas.GetPixel(x, y).a > alpha)
                {
                    covered++;
                }
            }
        }
        return covered / (float)(canvas.width * canvas.height);
    }

    /// <summary>
    /// The mean gap between the strongest and weakest channel over the mostly opaque pixels: (0.9,
    /// 0.5, 0.1) gives 0.8, and any grey gives 0.
    /// </summary>
    private static float Saturation(PixelCanvas canvas)
    {
        var total = 0f;
        var n = 0;
        for (var y = 0; y < canvas.height; y++)
        {
            for (var x = 0; x < canvas.width; x++)
            {
                var c = canvas.GetPixel(x, y);
                if (c.a > 0.5f)
                {
                    total += MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
                    n++;
                }
            }
        }
        // A canvas with no opaque pixel would divide by zero.
        return n == 0 ? 0f : total / n;
    }

    /// <summary>
    /// Takes one pixel in sixteen, row by row, so two lists can be compared position by position.
    /// </summary>
    private static List<Color> Pixels(PixelCanvas canvas)
    {
        var list = new List<Color>();
        for (var y = 0; y < canvas.height; y += 4)
        {
            for (var x = 0; x < canvas.width; x += 4)
            {
                list.Add(canvas.GetPixel(x, y));
            }
        }
        return list;
    }
}
