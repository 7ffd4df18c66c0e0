/*
 * Paints the reward pictures directly onto a canvas the caller provides, in coordinates for a
 * 128-unit square, and builds the day tag as a recipe of its own size. Coins picks a picture by
 * day and Diamonds by a flag; both are composed from the coin, diamond and outline helpers in
 * IconPictures. Later shapes cover earlier ones, so the call order sets which coin or gem lies in
 * front.
 */
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Desktop.Art;

/// <summary>The daily gifts: bigger piles of coins as the week goes on, diamonds on days 4 and 7, and the day captions.</summary>
public static class GiftPictures
{
    public static void Coins(PixelCanvas c, int day)
    {
        switch (day)
        {
            case 1:
                IconPictures.Coin(c, 64f, 64f, 44f);
                break;
            case 2:
                IconPictures.Coin(c, 48f, 72f, 34f);
                IconPictures.Coin(c, 80f, 56f, 34f);
                break;
            case 3:
                IconPictures.Coin(c, 38f, 82f, 28f);
                IconPictures.Coin(c, 90f, 82f, 28f);
                // The centres are about 43 apart and the radii add up to 58, so this coin overlaps
                // both others and, drawn last, lies on top.
                IconPictures.Coin(c, 64f, 48f, 30f);
                break;
            case 4:
                Bag(c);
                break;
            // Takes any day outside 1 to 4, so 5, 6 and 7 look alike and 0 or a negative day also
            // gets the chest.
            default:
                Chest(c);
                break;
        }
    }

    public static void Diamonds(PixelCanvas c, bool many)
    {
        if (many)
        {
            IconPictures.Diamond(c, 40f, 82f, 28f);
            IconPictures.Diamond(c, 88f, 82f, 28f);
            IconPictures.Diamond(c, 64f, 50f, 34f);
        }
        else
        {
            IconPictures.Diamond(c, 64f, 68f, 46f);
        }
    }

    /// <summary>A rounded tag reading "DAY n".</summary>
    public static SpriteRecipe DayCaption(int day, bool greyed) => new(160, 56, 0, c =>
    {
        c.Fill(Shapes.RoundedBox(80f, 30f, 76f, 24f, 22f), Theme.Shadow);
        c.Fill(Shapes.RoundedBox(80f, 28f, 76f, 24f, 22f), Color.FromHex("#FFB347"), Color.FromHex("#F0781E"), 4f, 52f);
        StrokeFont.DrawCentred(c, $"DAY {day}", 80f, 28f, 26f, 5f, Color.white);
        // Greying comes last so that it takes in the tag and its lettering.
        if (greyed)
        {
            c.Grey();
        }
    });

    private static void Bag(PixelCanvas c)
    {
        // The neck reaches down to y = 46 while the circle's top is at 40, so the two merge under
        // one outline; the strap then covers the joint.
        var bag = Shapes.Union(Shapes.Circle(64f, 80f, 40f), Shapes.Polygon(46f, 46f, 82f, 46f, 92f, 26f, 36f, 26f));
        IconPictures.Outlined(c, bag, Color.FromHex("#D9A066"), Color.FromHex("#9C6433"));
        c.Fill(Shapes.RoundedBox(64f, 46f, 22f, 5f, 3f), Theme.GoldDark);
        IconPictures.Coin(c, 64f, 84f, 22f);
    }

    private static void Chest(PixelCanvas c)
    {
        // Coins go first: the chest's top edge is at y = 50 and they reach down to about 60, so
        // they seem to stick out of it.
        IconPictures.Coin(c, 44f, 40f, 20f);
        IconPictures.Coin(c, 84f, 38f, 20f);
        IconPictures.Coin(c, 64f, 32f, 20f);
        IconPictures.Outlined(c, Shapes.RoundedBox(64f, 82f, 50f, 32f, 8f), Color.FromHex("#C07A3A"), Color.FromHex("#7E4A1E"));
        c.Fill(Shapes.RoundedBox(64f, 62f, 50f, 4f, 0f), Theme.GoldDark);
        c.Fill(Shapes.RoundedBox(64f, 76f, 9f, 11f, 3f), Theme.Gold);
    }
}
