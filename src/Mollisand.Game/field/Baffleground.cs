/*
 * Keeps a pair of side colliders abreast of the current ball; BaseBall.UpdateSideLimit switches
 * both off once the ball's |x| reaches 590 and on again when it is back inside.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>The two side walls; they travel with the ball at its height and distance.</summary>
public sealed class Baffleground : Behaviour
{
    private static readonly WorldLocal<Baffleground?> Shared = new(null);

    public static Baffleground? Instance => Shared.value;

    public GameObject? baffleLeft;
    public GameObject? baffleRight;

    private BoxCollider? left;
    private BoxCollider? right;

    protected override void Start()
    {
        Shared.value = this;
        left = baffleLeft?.GetComponent<BoxCollider>();
        right = baffleRight?.GetComponent<BoxCollider>();
    }

    public void EnableBaffleCollider(bool enable)
    {
        if (left != null)
        {
            left.enabled = enable;
        }
        if (right != null)
        {
            right.enabled = enable;
        }
    }

    /// <summary>
    /// A missing collider counts as off, so with one wall unset this stays false and BaseBall asks
    /// for enabling again each frame.
    /// </summary>
    public bool IsBaffleEnable() => left != null && left.enabled && right != null && right.enabled;

    protected override void Update()
    {
        var ball = FieldBall.Current;
        if (ball != null)
        {
            var at = ball.transform.position;
            // X stays 0 so the walls hold their sideways places: a ball at (40, 12, 300) puts this
            // object at (0, 12, 300).
            transform.position = new Vector3(0, at.Y, at.Z);
        }
    }
}
