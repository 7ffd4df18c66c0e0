using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Core;

/// <summary>The batter: carries the bat in its hand and fidgets every 5 to 14 seconds while idle.</summary>
public sealed class PlayerController : Behaviour
{
    public Transform? barAnchor;
    public Animator? animator;
    public float timeLastFinished;
    public float minTimeToAllow;

    /// <summary>Puts a new bat made from <paramref name="barTemplate"/> into the hand, in place of the old one.</summary>
    public void SwitchBar(Prefab? barTemplate)
    {
        if (barAnchor == null || barTemplate == null)
        {
            return;
        }
        if (barAnchor.childCount > 0)
        {
            GameObject.Destroy(barAnchor.GetChild(0).gameObject);
        }
        var bar = barTemplate.Instantiate(barAnchor).transform;
        bar.localPosition = Vector3.Zero;
        bar.localScale = Vector3.One;
        bar.localRotation = Quaternion.Identity;
    }

    protected override void Start()
    {
        animator ??= GetComponentInChildren<Animator>();
        timeLastFinished = Time.time;
        minTimeToAllow = NextWait();
    }

    protected override void Update()
    {
        if (Time.time < timeLastFinished + minTimeToAllow)
        {
            return;
        }
        timeLastFinished = Time.time;
        minTimeToAllow = NextWait();
        animator?.SetTrigger("TurnBack");
    }

    private static float NextWait() => 5 + Rng.Range(0, 10);
}
