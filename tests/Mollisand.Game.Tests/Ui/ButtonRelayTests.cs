/*
 * Checks how a button relay passes a UI event on as a named message. Relay<T> builds a clickable
 * sprite with a UIButton and a relay below a UIRoot, the headless host clicks it by name, and
 * Receiver records who sent what. The tests then count the recorded senders. The host has to run a
 * frame after the widgets are built and before the clicks.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Tests.Ui;

public sealed class ButtonRelayTests
{
    /// <summary>
    /// Clicks is what each receiver hears from the ButtonOnClick relay, presses what it hears from
    /// ButtonOnPress. With OnClick set on both buttons only the first relay sends; with OnPress or
    /// OnRelease both do, so a receiver hears 1 + 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(UIButtonTrigger.OnClick, 1, 0)]
    [InlineData(UIButtonTrigger.OnPress, 1, 1)]
    [InlineData(UIButtonTrigger.OnRelease, 1, 1)]
    public void RelaysSendTheirHandlerToEveryReceiverOfTheTarget(UIButtonTrigger trigger, int clicks, int presses)
    {
        var host = new HeadlessHost();
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var target = new GameObject("Target");
        var first = target.AddComponent<Receiver>();
        var second = target.AddComponent<Receiver>();
        var onClick = Relay<ButtonOnClick>(root, "ClickRelay", new Vector2(-200f, 0f), target, "Heard", trigger);
        var onPress = Relay<ButtonOnPress>(root, "PressRelay", new Vector2(200f, 0f), target, "Heard", trigger);
        host.Frame();

        host.ClickWidget("ClickRelay");
        host.ClickWidget("PressRelay");

        Assert.Equal(clicks + presses, first.heard.Count);
        Assert.Equal(clicks + presses, second.heard.Count);
        // Both relays send the same message, so the sender, which is the relay's own object and
        // not the target, tells them apart.
        Assert.Equal(clicks, first.heard.Count(sender => sender == onClick.gameObject));
        Assert.Equal(presses, first.heard.Count(sender => sender == onPress.gameObject));
    }

    [Fact]
    public void RelayWithoutATargetSendsToItsOwnObjectAndAnEmptyMessageSendsNothing()
    {
        var host = new HeadlessHost();
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var own = Relay<ButtonOnClick>(root, "Own", new Vector2(-200f, 0f), null, "Heard", UIButtonTrigger.OnClick);
        var ownReceiver = own.gameObject.AddComponent<Receiver>();
        // Like the first relay but for its empty message, so the silence of its receiver comes
        // from the message and not from the missing target.
        var silent = Relay<ButtonOnClick>(root, "Silent", new Vector2(200f, 0f), null, "", UIButtonTrigger.OnClick);
        var silentReceiver = silent.gameObject.AddComponent<Receiver>();
        host.Frame();

        host.ClickWidget("Own");
        host.ClickWidget("Silent");

        Assert.Single(ownReceiver.heard);
        Assert.Empty(silentReceiver.heard);
    }

    private static T Relay<T>(GameObject root, string name, Vector2 at, GameObject? target, string message, UIButtonTrigger trigger)
        where T : ButtonRelay, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        // The tests place their two relays 400 units apart and each sprite is 120 wide, so a click
        // on one cannot land on the other.
        go.transform.localPosition = new Vector3(at, 0f);
        var sprite = go.AddComponent<UISprite>();
        sprite.width = 120f;
        sprite.height = 80f;
        go.AddComponent<UIButton>().trigger = trigger;
        var relay = go.AddComponent<T>();
        relay.target = target;
        relay.message = message;
        return relay;
    }

    public sealed class Receiver : Behaviour
    {
        public readonly List<GameObject> heard = [];

        /// <summary>
        /// The relays find this method by the text "Heard", so its name and the message given in
        /// the tests must change together.
        /// </summary>
        public void Heard(GameObject sender) => heard.Add(sender);
    }
}
