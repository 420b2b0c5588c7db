/*
 * Names the four shapes a HumanoidPart can be given.
 */
namespace Corvane.Engine;

public enum HumanoidPartShape { Box, Sphere, Capsule, Cylinder }
