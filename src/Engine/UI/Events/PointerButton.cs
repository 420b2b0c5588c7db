/*
 * Tells which button a pointer event concerns; Button accepts only Left.
 */
namespace Corvane.Engine.UI;

public enum PointerButton { Left, Right, Middle }
