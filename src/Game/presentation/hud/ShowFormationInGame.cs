namespace Corvane.MatchEngine;

// A stand-in until the formation cards lands here: it keeps only what the match logic needs to go on headless.
/// <summary>The two formation cards: the user's side first, then the opponent's.</summary>
public sealed class ShowFormationInGame
{
    public bool IsShown;
    public bool player;
    public bool ShowsOpponent;
    public Action? OnSkip;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "A stand-in keeps the signature of the type that replaces it.")]
    public void ShowPlayerFormation(Action onSkip, bool isHalf)
    {
        OnSkip = onSkip;
        player = true;
        ShowsOpponent = false;
    }

    public void ShowOpponentTeam(Action onSkip)
    {
        OnSkip = onSkip;
        ShowsOpponent = true;
    }

    /// <summary>The cards' skip button.</summary>
    public void Skip() => OnSkip?.Invoke();
}
