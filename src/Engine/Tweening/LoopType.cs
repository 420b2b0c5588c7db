/*
 * Decides in Tween.GotoTime whether odd-numbered loops play backwards (Yoyo) or forwards.
 */
namespace Corvane.Engine;

public enum LoopType { Restart, Yoyo }
