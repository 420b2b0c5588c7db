/*
 * Lists two blending modes for an animator layer, Override and Additive.
 */
namespace Corvane.Engine;

public enum AnimatorLayerBlendingMode { Override, Additive }
