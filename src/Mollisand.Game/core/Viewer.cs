using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

/// <summary>A spectator in the stands; each starts a random move with a random fade so the crowd never moves in step.</summary>
public sealed class Viewer : Behaviour
{
    public string[] animNames =
    [
        "breath", "cheers", "jump", "just sit", "look around", "look left", "sit down", "slap", "slap2",
        "stand up", "stand up and jump cheers", "stand up to sit down", "wave", "wave2",
    ];

    public Animator? animator;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null || animNames.Length == 0)
        {
            return;
        }
        animator.CrossFade(animNames[Rng.Range(0, animNames.Length)], Rng.Range(0f, 2f));
    }
}
