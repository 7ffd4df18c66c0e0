/*
 * Builds the two popups of the main screen under its root, both at PopupDepth so they draw above
 * the screen itself. Every control calls a method of the GamePanel passed in, and the panel
 * receives the popup roots and the widgets it needs to change later. Both popups end up inactive,
 * with their close buttons registered through UiKit.Closes.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The settings card (sound, vibration, leaderboard, support mail, rating, legal links) and the social-page card with its diamonds.</summary>
internal static class SettingsLayout
{
    private static readonly Vector2 ToggleSize = new(132f, 132f);

    public static void Build(Transform root, GamePanel panel)
    {
        BuildSettings(root, panel);
        BuildSocial(root, panel);
    }

    private static void BuildSettings(Transform root, GamePanel panel)
    {
        var view = UiKit.Panel(root, "anchorSetting", ScreensContent.PopupDepth);
        var card = UiKit.Card(view.transform, new Vector2(600f, 760f), title: "Settings");
        // The panel keeps the icon sprites of sound and vibration, since those two have a state to
        // show. Ranking below is a plain button in the same look, so its returned sprite is
        // dropped.
        panel.SoundIcon = Toggle(card, "ButtonSound", "Sound", "sy", new Vector2(-180f, 160f), panel.ButtonSound);
        panel.VibrateIcon = Toggle(card, "ButtonVibrate", "Vibration", "zd", new Vector2(0f, 160f), panel.ButtonVibrate);
        Toggle(card, "ButtonRank", "Ranking", "rank", new Vector2(180f, 160f), panel.ButtonRank);
        // Support and Rate are 216 wide at -112 and 112, leaving a gap of 8 and spanning 440 in
        // total, the same width as the legal buttons beneath them.
        UiKit.Button(card, "ButtonSupport", "d2_small", new Vector2(-112f, -20f), new Vector2(216f, 84f), panel.ButtonSupport, "Support");
        UiKit.Button(card, "ButtonRate", "d5_small", new Vector2(112f, -20f), new Vector2(216f, 84f), panel.ButtonRate, "Rate");
        UiKit.Button(card, "SettingTerms", "d1_small", new Vector2(0f, -130f), new Vector2(440f, 84f), panel.BtnTermsOfService, "Terms of Service");
        UiKit.Button(card, "SettingPrivacy", "d1_small", new Vector2(0f, -240f), new Vector2(440f, 84f), panel.BtnPrivacyPolicy, "Privacy Policy");
        // Sits in the upper right corner: 250 + 40 and 330 + 40 stay 10 units inside the card's
        // half size of 300 by 380. Resizing the card means moving this too.
        UiKit.Closes(UiKit.IconButton(card, CloseButtons.Setting, "d3_small", "close", new Vector2(250f, 330f), new Vector2(80f, 80f), panel.ButtonCloseSetting));
        view.gameObject.SetActive(false);
        panel.anchorSetting = view.gameObject;
    }

    private static UISprite Toggle(Transform card, string name, string caption, string icon, Vector2 position, Action onClick)
    {
        var button = UiKit.IconButton(card, name, "d1_small", icon, position, ToggleSize, onClick, 0.7f);
        // Attached to the card, not the button, so it does not follow the button if that is moved
        // or hidden. It is centred 30 units below the button's lower edge.
        UiKit.Label(card, name + "Caption", caption, position + new Vector2(0f, -96f), Theme.SmallSize, Theme.Ink, 3, bold: true);
        // Depends on IconButton naming its picture child "Icon". The null-forgiving marks check
        // nothing at run time, so a renamed child fails here with a null reference during
        // building.
        return button.transform.Find("Icon")!.gameObject.GetComponent<UISprite>()!;
    }

    private static void BuildSocial(Transform root, GamePanel panel)
    {
        var popup = UiKit.Panel(root, "buttonFB", ScreensContent.PopupDepth);
        var card = UiKit.Card(popup.transform, new Vector2(580f, 560f), title: "Our Page");
        UiKit.Label(card, "Text", "Visit the Mollisand page", new Vector2(0f, 120f), Theme.BodySize, Theme.InkSoft, 3, width: 500f);

        // The unclaimed and claimed groups occupy the same spot on the card, so only one may be
        // active at a time. The card starts on the unclaimed one.
        var unclaimed = UiKit.Group(card, "buttonFBGetDiamondPre");
        UiKit.Sprite(unclaimed.transform, "Diamond", "diamond", new Vector2(-60f, 30f), new Vector2(80f, 80f), 3);
        // The amount comes from the SocialReward constant, so the offer on the card follows that
        // value.
        UiKit.Label(unclaimed.transform, "Reward", "+" + GamePanel.SocialReward, new Vector2(40f, 30f), Theme.TitleSize, Theme.Diamond, 3,
            bold: true, outline: true);
        UiKit.Button(unclaimed.transform, "ButtonFaceBook", "d5_small", new Vector2(0f, -140f), new Vector2(380f, 100f), panel.ButtonFaceBook, "Visit and collect");
        panel.buttonFBGetDiamondPre = unclaimed;

        var claimed = UiKit.Group(card, "buttonFBGetDiamondEnd");
        UiKit.Label(claimed.transform, "Thanks", "Reward collected - thank you!", new Vector2(0f, 30f), Theme.BodySize, Theme.Good, 3, bold: true, width: 500f);
        // Calls the same handler as the collecting button, so the handler cannot tell from the
        // call whether the reward is still due.
        UiKit.Button(claimed.transform, "ButtonFaceBookAgain", "d1_small", new Vector2(0f, -140f), new Vector2(380f, 100f), panel.ButtonFaceBook, "Visit page");
        claimed.SetActive(false);
        panel.buttonFBGetDiamondEnd = claimed;

        UiKit.Closes(UiKit.IconButton(card, CloseButtons.FaceBook, "d3_small", "close", new Vector2(240f, 230f), new Vector2(80f, 80f), panel.ButtonFaceBookClose));
        popup.gameObject.SetActive(false);
        panel.buttonFB = popup.gameObject;
    }
}
