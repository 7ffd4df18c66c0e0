using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>One ground tile; it goes back to its pool once the ball is far past it.</summary>
public sealed class WorldPlane : Behaviour
{
    public Transform? baseItemAnchor;

    public void HideAllItems()
    {
    }

    protected override void Update()
    {
        var ball = FieldBall.Current;
        if (ball != null && ball.transform.position.Z - transform.position.Z > 1500)
        {
            ObjectPooler.instance?.DestroyObject(gameObject);
        }
    }
}
