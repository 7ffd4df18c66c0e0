namespace Mollisand.Engine.Physics;

/// <summary>Surface properties of a collider: how much it bounces and how much it grips.</summary>
public sealed class PhysicMaterial(string name = "material")
{
    /// <summary>The default surface of a collider without a material.</summary>
    internal static readonly PhysicMaterial Default = new("default");

    public string name = name;

    /// <summary>Rebound speed over impact speed along the contact normal, 0..1.</summary>
    public float bounciness;

    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    public PhysicMaterialCombine bounceCombine = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average;

    public PhysicMaterial Clone() => new(name)
    {
        bounciness = bounciness,
        dynamicFriction = dynamicFriction,
        staticFriction = staticFriction,
        bounceCombine = bounceCombine,
        frictionCombine = frictionCombine,
    };

    internal static double Combine(double a, double b, PhysicMaterialCombine modeA, PhysicMaterialCombine modeB)
    {
        var mode = modeA > modeB ? modeA : modeB;
        return mode switch
        {
            PhysicMaterialCombine.Minimum => Math.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5,
        };
    }
}
