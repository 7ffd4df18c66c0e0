using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The tutorial: one tap area over the whole screen and, per step, a pointing hand and a short instruction.</summary>
internal static class TutorialLayout
{
    // Over the field, below the side menus' names.
    private const float StepTextY = 12f;

    public static TutorialPanel Build(Transform uiRoot)
    {
        var root = UiKit.Panel(uiRoot, "TutorialPanel", ScreensContent.TutorialDepth);
        var panel = root.gameObject.AddComponent<TutorialPanel>();
        // The guide is the field while it shows: its one button takes the taps and the keys.
        UiKit.Modal(root.gameObject);
        var area = UiKit.WindowCover(root.transform, "ButtonTutorial", Theme.Backdrop.WithAlpha(0.25f));
        area.gameObject.AddComponent<UIButton>().onClick.Add(panel.ButtonTutorial);

        panel.tutorialStep0 = Step(root.transform, "tutorialStep0", "Tap to pitch!", "Hit the ball as far as you can", new Vector2(0f, StepTextY), new Vector2(60f, -120f));
        // Pointing down from above at the buy button's top edge, so the price on the button stays in sight.
        panel.tutorialStep1 = Step(root.transform, "tutorialStep1", "Buy your first upgrade", "Tap to make your hits stronger", new Vector2(0f, -236f),
            new Vector2(246f, -446f), 180f);
        panel.tutorialStep2 = Step(root.transform, "tutorialStep2", "Aim straight ahead", "When the arrow points forward, tap for a PERFECT hit!",
            new Vector2(0f, StepTextY), new Vector2(60f, -120f));
        root.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>One step's instruction, and a hand whose finger points up, or turned by <paramref name="handTurn"/> degrees.</summary>
    private static GameObject Step(Transform root, string name, string title, string text, Vector2 textAt, Vector2 handAt, float handTurn = 0f)
    {
        var step = UiKit.Group(root, name);
        UiKit.Pill(step.transform, "Back", textAt, new Vector2(640f, 150f), 1, 0.8f);
        UiKit.Label(step.transform, "Title", title, textAt + new Vector2(0f, 30f), Theme.HeadingSize, Theme.Gold, 2, bold: true, outline: true, width: 600f);
        UiKit.Label(step.transform, "Text", text, textAt + new Vector2(0f, -32f), Theme.BodySize - 2f, Theme.Paper, 2, width: 600f);
        var hand = UiKit.Sprite(step.transform, "Hand", "hand", handAt, new Vector2(110f, 110f), 3);
        hand.transform.localRotation = Mathf.Euler(0f, 0f, handTurn);
        // The bob goes back along the finger, away from what it points at.
        var back = Vector2.Transform(new Vector2(-10f, -18f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, handTurn * MathF.PI / 180f));
        UiKit.Bob(hand.gameObject, back);
        step.SetActive(false);
        return step;
    }
}
