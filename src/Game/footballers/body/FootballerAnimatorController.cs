using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The body's controller from content (its states are named after the <see cref="PlayerAnimatorVariable"/> members and
/// entered by transitions named name + "Transition") and the overhead label's two-flag layout.
/// </summary>
public static class FootballerAnimatorController
{
    public const string BodyControllerPath = "Animations/Footballer.controller.json";

    private static AnimatorController? _label;

    public static AnimatorController? Body() => AnimationContent.LoadController(BodyControllerPath);

    public static AnimatorController Label() => _label ??= BuildLabel();

    private static AnimatorController BuildLabel()
    {
        var c = new AnimatorController { name = "PlayerLabel" };
        for (int i = 0; i < (int)PlayerUI.UIAnimatorVariable.ParameterCount; i++)
            c.parameters.Add(new AnimatorControllerParameter { name = ((PlayerUI.UIAnimatorVariable)i).ToString(), type = AnimatorControllerParameterType.Bool });
        var layer = new AnimatorControllerLayer { name = "Base Layer", defaultState = "Idle" };
        layer.states.Add(new AnimatorState { name = "Idle", loop = true });
        c.layers.Add(layer);
        return c;
    }
}
