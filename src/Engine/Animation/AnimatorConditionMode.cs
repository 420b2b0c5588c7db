/*
 * Lists the comparisons a condition can name; value 5 is unassigned.
 */
namespace Corvane.Engine;

public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }
