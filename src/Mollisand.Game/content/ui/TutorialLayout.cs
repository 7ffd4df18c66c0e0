using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The tutorial: one tap area over the whole screen and, per step, a pointing hand and a short instruction.</summary>
internal static class TutorialLayout
{
    public static TutorialPanel Build(Transform uiRoot)
    {
        var root = UiKit.Panel(uiRoot, "TutorialPanel", ScreensContent.TutorialDepth);
        var panel = root.gameObject.AddComponent<TutorialPanel>();
        // The guide is the field while it shows: its one button takes the taps and the keys.
        UiKit.Modal(root.gameObject);
        var area = UiKit.Sprite(root.transform, "ButtonTutorial", "backdrop", Vector2.Zero, new Vector2(Theme.CanvasWidth * 2f, Theme.CanvasHeight * 2f), 0,
            Theme.Backdrop.WithAlpha(0.25f));
        area.gameObject.AddComponent<UIButton>().onClick.Add(panel.ButtonTutorial);

        panel.tutorialStep0 = Step(root.transform, "tutorialStep0", "Tap to pitch!", "Hit the ball as far as you can", new Vector2(0f, 40f), new Vector2(60f, -120f));
        panel.tutorialStep1 = Step(root.transform, "tutorialStep1", "Buy your first upgrade", "Tap to make your hits stronger", new Vector2(0f, -290f),
            new Vector2(275f, -600f));
        panel.tutorialStep2 = Step(root.transform, "tutorialStep2", "Aim straight ahead", "When the arrow points forward, tap for a PERFECT hit!",
            new Vector2(0f, 40f), new Vector2(60f, -120f));
        root.gameObject.SetActive(false);
        return panel;
    }

    private static GameObject Step(Transform root, string name, string title, string text, Vector2 textAt, Vector2 handAt)
    {
        var step = UiKit.Group(root, name);
        UiKit.Pill(step.transform, "Back", textAt, new Vector2(640f, 150f), 1, 0.8f);
        UiKit.Label(step.transform, "Title", title, textAt + new Vector2(0f, 30f), Theme.HeadingSize, Theme.Gold, 2, bold: true, outline: true, width: 600f);
        UiKit.Label(step.transform, "Text", text, textAt + new Vector2(0f, -32f), Theme.BodySize - 2f, Theme.Paper, 2, width: 600f);
        var hand = UiKit.Sprite(step.transform, "Hand", "hand", handAt, new Vector2(110f, 110f), 3);
        UiKit.Bob(hand.gameObject, new Vector2(-14f, 18f));
        step.SetActive(false);
        return step;
    }
}
