/*
 * Names two choices for vertical overflow, with Truncate as the default value.
 */
namespace Corvane.Engine.UI;

public enum VerticalWrapMode { Truncate, Overflow }
