using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>How a side stands in one situation under one preset.</summary>
public sealed class BehaviourPreset
{
    /// <summary>0.5 normal, 0 deepest defence, 1 full attack.</summary>
    public float DefenceAttackSlider;
    public AnimationCurve DefenceAttackSliderAddByBallProgress = new();
    public float HorizontalSuppress = 0.5f;
    public float VerticalSuppress = 0.5f;
    public float StayCloseToBallVertically = 0.2f;
    public AnimationCurve PlayCloseToBallByBallProgressCurve = new();
    public AnimationCurve howManyPlayersWillChaseTheBall = new();
    public AnimationCurve MarkOpponentByBallProgress = new();
    public float HorizontalSupressWhenGoingForward = 1f;
    public AnimationCurve HorizontalSupressGoingForwardCurve = new();
    public float HorizontalSupressWhenGoingDefense = 1f;
    public AnimationCurve HorizontalSupressGoingDefenseCurve = new();

    /// <summary>The number of chasers at this ball progress, rounded half to even.</summary>
    public int HowManyPlayersWillChaseTheBall(float ballProgress) => Mathf.RoundToInt(howManyPlayersWillChaseTheBall.Evaluate(ballProgress));
}
