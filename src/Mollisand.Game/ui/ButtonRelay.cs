using System.Reflection;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>
/// Sends a named handler to every component of a target object when its button acts, with the relay's object
/// as the argument; a component without that handler is passed over.
/// </summary>
public abstract class ButtonRelay : Behaviour
{
    public GameObject? target;
    public string message = "";

    private readonly List<Component> receivers = [];

    protected UIButton? button => GetComponent<UIButton>();

    protected void Send()
    {
        target ??= gameObject;
        if (message.Length == 0)
        {
            return;
        }
        target.GetComponentsInChildren(receivers, includeInactive: true);
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            if (receiver.gameObject == target)
            {
                Call(receiver);
            }
        }
    }

    private void Call(Component receiver)
    {
        var type = receiver.GetType();
        var withSender = type.GetMethod(message, BindingFlags.Public | BindingFlags.Instance, [typeof(GameObject)]);
        if (withSender != null)
        {
            withSender.Invoke(receiver, [gameObject]);
            return;
        }
        type.GetMethod(message, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(receiver, null);
    }
}
