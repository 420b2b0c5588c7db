/*
 * Declares one parameter; Build keeps the default matching its type, or zero for Trigger.
 */
namespace Corvane.Engine;

public sealed class AnimatorControllerParameter
{
    public string name = "";
    public AnimatorControllerParameterType type = AnimatorControllerParameterType.Float;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
