using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Core;

/// <summary>The batter: carries the bat in its hands and fidgets now and then while it waits for the pitch.</summary>
public sealed class PlayerController : Behaviour
{
    public Transform? barAnchor;
    public Animator? animator;
    public float timeLastFinished;
    public float minTimeToAllow;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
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

    /// <summary>Puts a new bat made from <paramref name="barTemplate"/> into the hands, in place of the one held.</summary>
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
        var bar = barTemplate.Instantiate(barAnchor);
        bar.transform.localPosition = System.Numerics.Vector3.Zero;
        bar.transform.localScale = System.Numerics.Vector3.One;
        bar.transform.localRotation = System.Numerics.Quaternion.Identity;
    }

    private static float NextWait() => 5 + Rng.Range(0, 10);
}
