namespace Mollisand.Engine.Physics;

/// <summary>How two touching materials combine a value. When the two differ, the later one in this list wins.</summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
