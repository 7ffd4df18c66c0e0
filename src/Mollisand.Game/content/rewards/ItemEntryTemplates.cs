using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Content.Rewards;

/// <summary>
/// The templates of one bat entry and one ball entry: a card 100 × 140 with the item's model, its caption,
/// the selection frame, and the lock notice, video button or buy button.
/// </summary>
internal static class ItemEntryTemplates
{
    public static readonly Vector2 EntrySize = new(100f, 140f);

    // A locked item is a flat black shape: no light, no vertex colour shows through.
    private static readonly Material Silhouette = new("silhouette") { color = new Color(0.04f, 0.05f, 0.08f), unlit = true };
    private static readonly Material ItemLook = new("item") { color = Color.white };

    public static Prefab Bar() => new("BarChar", () =>
    {
        var (root, card) = Entry("BarChar");
        var entry = root.AddComponent<BarChar>();
        entry.shaderBlack = Silhouette;
        entry.shaderNormal = ItemLook;
        entry.selSprite = Selection(card);
        // A bat runs 0.9 along +y from its grip; placed so that its middle, tilted 40°, sits at the card's centre.
        entry.meshModel = Model(card, new Vector2(26f, -19f), 90f, 40f);
        entry.priceLabel = UiKit.Label(card, "Caption", "", new Vector2(0f, -52f), Theme.SmallSize, Theme.Paper, 6, bold: true, outline: true, width: 92f);
        entry.lockLabel = UiKit.Label(card, "Locked", "", new Vector2(0f, 12f), Theme.SmallSize, Theme.Paper, 6);
        UiKit.Sprite(entry.lockLabel.transform, "Lock", "lock", Vector2.Zero, new Vector2(44f, 44f), 7);
        var video = UiKit.Button(card, "VideoButton", "d5_small", new Vector2(0f, 12f), new Vector2(76f, 56f), entry.ButtonAdsGet, depth: 7);
        UiKit.Sprite(video.transform, "Mark", "video", Vector2.Zero, new Vector2(44f, 44f), 8);
        entry.lockbuttonAds = video.gameObject;
        root.GetComponent<UIButton>()!.onClick.Add(entry.ButtonSelect);
        return root;
    });

    public static Prefab Ball() => new("BallChar", () =>
    {
        var (root, card) = Entry("BallChar");
        var entry = root.AddComponent<BallChar>();
        entry.shaderBlack = Silhouette;
        entry.shaderNormal = ItemLook;
        entry.selSprite = Selection(card);
        entry.meshModel = Model(card, new Vector2(0f, 22f), 230f, 0f);
        entry.priceLabel = RewardsKit.Amount(card, "Price", "diamond", new Vector2(10f, -20f), Theme.SmallSize, Theme.Paper, 6);
        var buy = UiKit.Button(card, "BuyButton", "d2_small", new Vector2(0f, -52f), new Vector2(88f, 36f), entry.ButtonBuy, "Buy", Theme.SmallSize, 7);
        entry.btnBuy = buy.gameObject;
        root.GetComponent<UIButton>()!.onClick.Add(entry.ButtonSelect);
        return root;
    });

    private static (GameObject root, Transform card) Entry(string name)
    {
        var root = new GameObject(name) { layer = LayerMask.NameToLayer(LayerMask.UI) };
        var card = root.AddComponent<UISprite>();
        card.spriteName = "d6_small";
        card.type = UISpriteType.Sliced;
        card.width = EntrySize.X;
        card.height = EntrySize.Y;
        card.depth = 3;
        root.AddComponent<UIButton>();
        return (root, root.transform);
    }

    // The chosen item: a bright frame around the card and a tick in its corner.
    private static GameObject Selection(Transform card)
    {
        var frame = UiKit.Sprite(card, "Selected", "d2_small", Vector2.Zero, EntrySize + new Vector2(12f, 12f), 2, Theme.Good);
        frame.type = UISpriteType.Sliced;
        UiKit.Sprite(frame.transform, "Tick", "star", new Vector2(38f, 58f), new Vector2(34f, 34f), 8, Theme.Gold);
        return frame.gameObject;
    }

    private static MeshFilter Model(Transform card, Vector2 position, float scale, float tilt)
    {
        var model = UiKit.Group(card, "Model", position);
        model.transform.localScale = new Vector3(scale);
        model.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
        var filter = model.AddComponent<MeshFilter>();
        model.AddComponent<MeshRenderer>().sharedMaterial = ItemLook;
        return filter;
    }
}
