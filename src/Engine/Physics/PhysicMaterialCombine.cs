namespace Corvane.Engine;

/// <summary>How two materials' friction or bounciness are combined at a contact.</summary>
public enum PhysicMaterialCombine { Average, Minimum, Multiply, Maximum }
