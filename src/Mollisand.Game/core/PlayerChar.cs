using Mollisand.Engine.Animation;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

/// <summary>A character model on the collection screen and in the new-character gift.</summary>
public sealed class PlayerChar : Behaviour
{
    public string id = "001";
    public int price = 500;
    public bool isLock;
    public Animator? animator;

    /// <summary>The character bows to greet the player.</summary>
    public void StartBow() => (animator ?? GetComponentInChildren<Animator>())?.SetTrigger("Bow");
}
