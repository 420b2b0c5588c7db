using System.Numerics;

namespace Corvane.Engine;

/// <summary>One drawn piece, fixed to a joint: its centre and size in the joint's space (metres).</summary>
public readonly record struct HumanoidPart(string name, HumanoidJoint joint, HumanoidPartShape shape, HumanoidSlot slot, Vector3 center, Vector3 size);
