using Mollisand.Engine.Animation;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

/// <summary>One character on the collection carousel and in the new-character gift.</summary>
public sealed class PlayerChar : Behaviour
{
    public string id = "001";
    public int price = 500;
    public bool isLock;
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void StartBow() => animator?.SetTrigger("Bow");
}
