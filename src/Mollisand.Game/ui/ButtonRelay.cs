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

    private static readonly Type[] SenderParameter = [typeof(GameObject)];

    // Handlers are looked up once per type and name, since buttons act again and again.
    private static readonly Dictionary<(Type, string), (MethodInfo? withSender, MethodInfo? plain)> Handlers = [];

    private readonly List<Component> receivers = [];
    private object[]? sender;

    protected UIButton? button => GetComponent<UIButton>();

    protected void Send()
    {
        target ??= gameObject;
        if (message.Length == 0)
        {
            return;
        }
        receivers.Clear();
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
        var (withSender, plain) = HandlersOf(receiver.GetType());
        if (withSender != null)
        {
            withSender.Invoke(receiver, sender ??= [gameObject]);
            return;
        }
        plain?.Invoke(receiver, null);
    }

    private (MethodInfo? withSender, MethodInfo? plain) HandlersOf(Type type)
    {
        if (!Handlers.TryGetValue((type, message), out var found))
        {
            found = (type.GetMethod(message, BindingFlags.Public | BindingFlags.Instance, SenderParameter),
                type.GetMethod(message, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
            Handlers[(type, message)] = found;
        }
        return found;
    }
}
