/*
 * Builds the ground-tap cue in its hidden state and hands its parts to a GroundTapCue component.
 * The holder stays active while the pips group and the hint are switched off separately, so either
 * can be shown without the other. No taps are counted here; the cue only receives its colours,
 * sprites and objects.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The ground-tap cue under the live distance: three pips with an outline ring each, and the "Tap!" hint below them.</summary>
internal static class GroundTapLayout
{
    private const float PipsY = 336f;
    private const float PipGap = 40f;
    private const float PipSize = 24f;
    private const float HintY = 268f;

    public static GroundTapCue Build(Transform game)
    {
        var holder = UiKit.Group(game, "GroundTaps");
        var cue = holder.AddComponent<GroundTapCue>();
        cue.leftColor = Theme.Gold;
        cue.usedColor = Theme.Ink.WithAlpha(0.45f);
        var pips = UiKit.Group(holder.transform, "GroundTapPips", new Vector2(0f, PipsY));
        for (var i = 0; i < BaseBall.GroundPushes; i++)
        {
            // Centres the row on x = 0 for whatever count GroundPushes gives: three pips land at
            // -40, 0 and 40, two at -20 and 20. The loop runs left to right, so index i in
            // cue.pips is also the place in the row.
            var at = new Vector2((i - (BaseBall.GroundPushes - 1) / 2f) * PipGap, 0f);
            UiKit.Sprite(pips.transform, "PipRing" + i, "circle", at, new Vector2(PipSize + 8f, PipSize + 8f), 3, Theme.Ink.WithAlpha(0.8f));
            var pip = UiKit.Sprite(pips.transform, "Pip" + i, "circle", at, new Vector2(PipSize, PipSize), 4, Theme.Gold);
            UiKit.Pop(pip.gameObject, 1.8f, 0.3f);
            cue.pips.Add(pip);
        }
        pips.SetActive(false);
        cue.pipsHolder = pips;
        var hint = UiKit.DisplayLabel(holder.transform, "GroundTapHint", GroundTapCue.HintText, new Vector2(0f, HintY), Theme.HeadingSize * 1.5f, Theme.Gold, 5);
        UiKit.Pulse(hint.gameObject, 1.15f, 0.3f);
        hint.gameObject.SetActive(false);
        cue.hint = hint.gameObject;
        return cue;
    }
}
