using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Physics;

/// <summary>A shape that takes part in contacts while its object is active and it is enabled.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
