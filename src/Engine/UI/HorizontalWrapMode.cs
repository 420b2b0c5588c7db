/*
 * Two wrapping choices; Wrap is zero, so an unset field holds it.
 */
namespace Corvane.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
