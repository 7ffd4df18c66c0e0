using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>
/// A soft dark patch on the ground under the round's ball. It widens and pales as the ball climbs, so the chase
/// view reads the height from how far the ball is from its shadow and how faint the shadow has grown.
/// </summary>
public sealed class BallShadow : Behaviour
{
    /// <summary>Just above the chalk and the painted numbers, below a ball lying on the grass.</summary>
    public float lift = 0.055f;

    /// <summary>The patch's radius for a ball on the ground, and how much it widens per metre of height.</summary>
    public float restRadius = 0.2f;
    public float widening = 0.045f;

    /// <summary>How dark it is for a ball on the ground, and the faintest it gets however high the ball flies.</summary>
    public float restDarkness = 0.6f;
    public float farDarkness = 0.16f;
    public float fadeHeight = 160f;

    private MeshRenderer? drawn;
    private Material? own;

    /// <summary>How dark the patch is now: 0 when no ball is out.</summary>
    public float darkness { get; private set; }

    protected override void Awake()
    {
        drawn = GetComponent<MeshRenderer>();
        own = drawn?.material;
    }

    protected override void LateUpdate()
    {
        var ball = FieldBall.Current;
        if (ball == null || drawn == null || own == null)
        {
            Show(0f);
            return;
        }
        var at = ball.transform.position;
        var height = MathF.Max(0f, at.Y);
        transform.position = new Vector3(at.X, lift, at.Z);
        var radius = restRadius + height * widening;
        transform.localScale = new Vector3(radius, 1f, radius);
        Show(farDarkness + (restDarkness - farDarkness) / (1f + height / fadeHeight * 4f));
    }

    private void Show(float dark)
    {
        darkness = dark;
        if (drawn == null || own == null)
        {
            return;
        }
        drawn.enabled = dark > 0f;
        own.color = Color.black.WithAlpha(dark);
    }
}
