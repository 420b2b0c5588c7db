/*
 * Two sizing choices; Unconstrained is zero, so an unset field holds it.
 */
namespace Corvane.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }
