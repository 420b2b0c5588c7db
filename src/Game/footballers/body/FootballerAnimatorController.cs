using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The parameter and state layout the match logic relies on: every <see cref="PlayerAnimatorVariable"/> as a parameter,
/// a locomotion state and one state per trigger (named after it, entered by a transition named name + "Transition"),
/// and an overlay layer for the celebration. The designer's controller with clips and contact events replaces it.
/// </summary>
public static class FootballerAnimatorController
{
    public const string Locomotion = "Locomotion";

    private static AnimatorController? _body;
    private static AnimatorController? _label;

    public static AnimatorController Body() => _body ??= BuildBody();

    public static AnimatorController Label() => _label ??= BuildLabel();

    public static AnimatorControllerParameterType KindOf(PlayerAnimatorVariable v) => v switch
    {
        PlayerAnimatorVariable.Horizontal or PlayerAnimatorVariable.Vertical or PlayerAnimatorVariable.MoveSpeed
            or PlayerAnimatorVariable.Agility => AnimatorControllerParameterType.Float,
        PlayerAnimatorVariable.IsHoldingBall or PlayerAnimatorVariable.ThrowInIdle or PlayerAnimatorVariable.IsHappy
            => AnimatorControllerParameterType.Bool,
        _ => AnimatorControllerParameterType.Trigger,
    };

    private static AnimatorController BuildBody()
    {
        var c = new AnimatorController { name = "Footballer" };
        var baseLayer = new AnimatorControllerLayer { name = "Base Layer", defaultState = Locomotion };
        baseLayer.states.Add(new AnimatorState { name = Locomotion, loop = true });
        for (int i = 0; i < (int)PlayerAnimatorVariable.ParameterCount; i++)
        {
            var v = (PlayerAnimatorVariable)i;
            var kind = KindOf(v);
            string name = v.ToString();
            c.parameters.Add(new AnimatorControllerParameter { name = name, type = kind });
            if (kind != AnimatorControllerParameterType.Trigger) continue;
            var state = new AnimatorState { name = name, loop = false };
            state.transitions.Add(new AnimatorStateTransition { name = "Exit" + name, to = Locomotion, hasExitTime = true, exitTime = 1f, duration = 0.1f });
            baseLayer.states.Add(state);
            var enter = new AnimatorStateTransition { name = name + "Transition", to = name, duration = 0.1f };
            enter.conditions.Add(new AnimatorCondition { parameter = name, mode = AnimatorConditionMode.If });
            baseLayer.anyStateTransitions.Add(enter);
        }
        c.layers.Add(baseLayer);
        var overlay = new AnimatorControllerLayer { name = "Celebration", defaultWeight = 0f, defaultState = "Happy" };
        overlay.states.Add(new AnimatorState { name = "Happy", loop = true });
        c.layers.Add(overlay);
        return c;
    }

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
