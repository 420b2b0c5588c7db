namespace Corvane.MatchEngine;

public sealed class JoinTheAttackBehaviour : AbstractTeammatesShouldBeware
{
    public enum ForwardCurve { GoalFocused = 0, KeepX = 1 }

    public readonly float joinPower;
    public readonly float ballToOffsideLinePercentage;
    public readonly ForwardCurve curve;

    public JoinTheAttackBehaviour(ForwardCurve curve, float ballToOffsideLinePercentage, float joinPower)
    {
        this.curve = curve;
        this.ballToOffsideLinePercentage = ballToOffsideLinePercentage;
        this.joinPower = joinPower;
    }

    // To come: pushes up from the tactical point toward the ball, the offside line and the goal.
    public override bool Behave(bool isAlreadyActive) => false;
}
