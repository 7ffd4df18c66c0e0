using System.Numerics;
using Mollisand.Engine.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.Art;

/// <summary>
/// The sprite sheet on the GPU: one texture per page. Heads ("head:Name") are drawn the first time they are
/// asked for and reach the GPU at the next <see cref="Flush"/>; any other unknown name draws the fallback
/// picture and is logged once.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly SpriteSheet sheet;
    private readonly List<Texture2D> textures = [];
    private readonly Dictionary<string, AtlasSprite> ready = [];
    private readonly HashSet<string> reportedMissing = [];
    private readonly HashSet<int> changedPages = [];

    public SpriteAtlas(SpriteSheet sheet)
    {
        this.sheet = sheet;
        UploadNewPages();
    }

    public AtlasSprite Get(string name)
    {
        if (ready.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        if (!sheet.sprites.TryGetValue(name, out var region))
        {
            region = Draw(name);
        }
        sprite = Make(region);
        ready[name] = sprite;
        return sprite;
    }

    /// <summary>Sends pages that gained sprites since the last call to the GPU, each once, however many were added.</summary>
    public void Flush()
    {
        if (changedPages.Count == 0)
        {
            return;
        }
        foreach (var page in changedPages)
        {
            RefreshPage(page);
        }
        changedPages.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
        textures.Clear();
    }

    private SpriteRegion Draw(string name)
    {
        var recipe = SpriteBook.Find(name);
        if (recipe == null)
        {
            if (reportedMissing.Add(name))
            {
                Log.Warning($"No sprite is drawn for the name \"{name}\"; it shows the fallback picture.");
            }
            return sheet.sprites[SpriteBook.FallbackName];
        }
        var region = sheet.Add(name, recipe);
        UploadNewPages();
        changedPages.Add(region.page);
        return region;
    }

    private AtlasSprite Make(SpriteRegion region)
    {
        // Half a pixel in from each edge, so that filtering never reaches past the sprite.
        var texture = textures[region.page];
        var size = (float)SpriteSheet.PageSize;
        var uv = new Vector4((region.x + 0.5f) / size, (region.y + 0.5f) / size, (region.width - 1f) / size, (region.height - 1f) / size);
        var source = new Rectangle(region.x + 0.5f, region.y + 0.5f, region.width - 1f, region.height - 1f);
        return new AtlasSprite(texture, source, uv, region.border);
    }

    private unsafe void UploadNewPages()
    {
        for (var page = textures.Count; page < sheet.pixelPages.Count; page++)
        {
            fixed (byte* pixels = sheet.pixelPages[page])
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = SpriteSheet.PageSize,
                    Height = SpriteSheet.PageSize,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                textures.Add(texture);
            }
        }
    }

    private unsafe void RefreshPage(int page)
    {
        fixed (byte* pixels = sheet.pixelPages[page])
        {
            Raylib.UpdateTexture(textures[page], pixels);
        }
    }
}
