namespace Corvane.Engine;

/// <summary>Surface of a collider. A collider without one uses <see cref="Default"/>.</summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial() { }
    public PhysicMaterial(string name) { this.name = name; }

    public string name { get; set; } = "Default";
    /// <summary>Coulomb friction while sliding (0 = ice).</summary>
    public float dynamicFriction { get; set; } = 0.6f;
    /// <summary>Kept for authored data; the solver uses the dynamic value for both cases.</summary>
    public float staticFriction { get; set; } = 0.6f;
    /// <summary>Restitution, 0 (dead) to 1 (perfectly elastic).</summary>
    public float bounciness { get; set; }
    public PhysicMaterialCombine frictionCombine { get; set; } = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine bounceCombine { get; set; } = PhysicMaterialCombine.Average;

    public static readonly PhysicMaterial Default = new("Default");

    /// <summary>The stronger rule wins: Maximum over Multiply over Minimum over Average.</summary>
    internal static float Combine(float a, PhysicMaterialCombine ma, float b, PhysicMaterialCombine mb)
    {
        var mode = (PhysicMaterialCombine)Math.Max((int)ma, (int)mb);
        return mode switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
