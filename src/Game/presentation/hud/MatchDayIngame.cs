namespace Corvane.MatchEngine;

// A stand-in until the match-day card lands here: it keeps only what the match logic needs to go on headless.
/// <summary>The match-day card shown during the intro and at half time.</summary>
public sealed class MatchDayIngame
{
    public bool IsShown;
    public bool IsHalf;
    public Action? OnSkip;

    public void Init(bool isHalf, Action onSkip)
    {
        IsHalf = isHalf;
        OnSkip = onSkip;
    }

    /// <summary>The card's skip button.</summary>
    public void Skip() => OnSkip?.Invoke();
}
