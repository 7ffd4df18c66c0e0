namespace Mollisand.Desktop.Art;

/// <summary>
/// The sprites packed onto square RGBA pages in shelves, with a transparent gap between them so that
/// filtering never bleeds a neighbour in. Made in memory; the desktop uploads each page as one texture.
/// </summary>
public sealed class SpriteSheet
{
    public const int PageSize = 1024;
    private const int Gap = 2;

    private readonly List<byte[]> pages = [];
    private readonly Dictionary<string, SpriteRegion> regions = [];
    private int shelfX = PageSize;
    private int shelfY;
    private int shelfHeight;

    public IReadOnlyList<byte[]> pixelPages => pages;

    public IReadOnlyDictionary<string, SpriteRegion> sprites => regions;

    /// <summary>Draws every sprite of the book, tallest first so that the shelves pack tightly.</summary>
    public static SpriteSheet FromBook()
    {
        var sheet = new SpriteSheet();
        var names = new List<string>(SpriteBook.recipes.Keys);
        names.Sort((a, b) =>
        {
            var byHeight = SpriteBook.recipes[b].height.CompareTo(SpriteBook.recipes[a].height);
            return byHeight != 0 ? byHeight : string.CompareOrdinal(a, b);
        });
        names.Add(SpriteBook.FallbackName);
        // The pictures are independent, so they are drawn on all cores; only the packing is in order.
        var canvases = new PixelCanvas[names.Count];
        Parallel.For(0, names.Count, i => canvases[i] = Draw(SpriteBook.Find(names[i]) ?? SpriteBook.Fallback));
        for (var i = 0; i < names.Count; i++)
        {
            var recipe = SpriteBook.Find(names[i]) ?? SpriteBook.Fallback;
            sheet.Put(names[i], canvases[i], recipe.border);
        }
        return sheet;
    }

    public SpriteRegion Add(string name, SpriteRecipe recipe) => Put(name, Draw(recipe), recipe.border);

    private static PixelCanvas Draw(SpriteRecipe recipe)
    {
        var canvas = new PixelCanvas(recipe.width, recipe.height);
        recipe.draw(canvas);
        return canvas;
    }

    private SpriteRegion Put(string name, PixelCanvas canvas, int border)
    {
        var region = Place(canvas.width, canvas.height, border);
        canvas.CopyTo(pages[region.page], PageSize, region.x, region.y);
        regions[name] = region;
        return region;
    }

    private SpriteRegion Place(int width, int height, int border)
    {
        if (width + Gap > PageSize || height + Gap > PageSize)
        {
            throw new ArgumentException($"A sprite of {width} x {height} does not fit a page.");
        }
        if (shelfX + width + Gap > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = Gap;
            shelfHeight = 0;
        }
        if (pages.Count == 0 || shelfY + height + Gap > PageSize)
        {
            pages.Add(new byte[PageSize * PageSize * 4]);
            shelfX = Gap;
            shelfY = Gap;
            shelfHeight = 0;
        }
        var region = new SpriteRegion(pages.Count - 1, shelfX, shelfY, width, height, border);
        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height + Gap);
        return region;
    }
}
