using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Ui;

/// <summary>
/// Under the live distance while the ball rolls: three pips for the ground taps, lit for each one left, the used one
/// popping as a tap goes in; and in a player's first rounds a short "Tap!" the first time the ball comes within
/// reach, gone after a moment or at the first tap. Neither takes a click. It looks in the late step, after the
/// ball has taken the frame's tap, so a tap shows in its own frame.
/// </summary>
public sealed class GroundTapCue : Behaviour
{
    public const string HintText = "Tap!";

    public GameObject? pipsHolder;
    public List<UISprite> pips = [];
    public GameObject? hint;
    public float hintSeconds = 1.6f;
    public Color leftColor = Color.white;
    public Color usedColor = Color.white;

    private const float HoldSeconds = 0.4f;

    private BaseBall? ball;
    private float reachedAt = float.NegativeInfinity;
    private int shownLeft = -1;
    private bool hintDone;
    private float hintUntil;

    protected override void LateUpdate()
    {
        var current = GameManager.Instance?.mBaseBall;
        if (current != ball)
        {
            ball = current;
            hintDone = false;
            shownLeft = -1;
            reachedAt = float.NegativeInfinity;
            Hide();
        }
        if (ball == null || ball.destroyed)
        {
            return;
        }
        var reach = ball.isRun && ball.TouchesGround();
        if (reach)
        {
            reachedAt = Engine.Timing.Time.time;
        }
        // A short hold over the hops of a bouncing ball, so the pips do not flicker.
        var shown = ball.isRun && Engine.Timing.Time.time - reachedAt < HoldSeconds;
        if (pipsHolder != null && shown != pipsHolder.activeSelf)
        {
            pipsHolder.SetActive(shown);
        }
        ShowLeft(ball.onGroundHitnum);
        UpdateHint(reach);
    }

    private void ShowLeft(int left)
    {
        if (left == shownLeft)
        {
            return;
        }
        for (var i = 0; i < pips.Count; i++)
        {
            pips[i].color = i < left ? leftColor : usedColor;
        }
        if (shownLeft > left && left >= 0 && left < pips.Count)
        {
            pips[left].GetComponent<TweenScale>()?.Restart();
        }
        shownLeft = left;
    }

    private void UpdateHint(bool reach)
    {
        if (hint == null || ball == null)
        {
            return;
        }
        if (hint.activeSelf && (Engine.Timing.Time.time >= hintUntil || ball.onGroundHitnum < BaseBall.GroundPushes || !ball.isRun))
        {
            hint.SetActive(false);
        }
        if (hintDone || !reach || ball.onGroundHitnum < BaseBall.GroundPushes)
        {
            return;
        }
        hintDone = true;
        var left = ProgressKeys.GroundTapHintsLeft.Read();
        if (left <= 0)
        {
            return;
        }
        ProgressKeys.GroundTapHintsLeft.Write(left - 1);
        hintUntil = Engine.Timing.Time.time + hintSeconds;
        hint.SetActive(true);
    }

    private void Hide()
    {
        pipsHolder?.SetActive(false);
        hint?.SetActive(false);
    }
}
