using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

/// <summary>A spectator in the stands; each starts on its own move and at its own pace so the crowd never moves in step.</summary>
public sealed class Viewer : Behaviour
{
    public string[] animNames =
    [
        "breath", "cheers", "jump", "just sit", "look around", "look left", "sit down", "slap", "slap2", "stand up",
        "stand up and jump cheers", "stand up to sit down", "wave", "wave2",
    ];

    protected override void Start()
    {
        var animator = GetComponentInChildren<Animator>();
        if (animator == null || animNames.Length == 0)
        {
            return;
        }
        animator.CrossFade(animNames[Rng.Range(0, animNames.Length)], Rng.Range(0f, 2f));
    }
}
