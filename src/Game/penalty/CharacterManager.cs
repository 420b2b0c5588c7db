/*
 * Turns one choice, whether the user shoots, into the active state of both keepers and both
 * shooters, the swipe input and two events. PenaltyGame calls SetForPenaltyRound with true for the
 * user's kick and false for the computer's, so one shooter faces the other side's keeper.
 */
using Corvane.Engine;

/// <summary>Switches the four actors between the two halves of a round: who kicks and who keeps goal.</summary>
public sealed class CharacterManager : MonoBehaviour
{
    public GameObject? goalkeeperAI;
    public GameObject? goalkeeperPlayer;
    public GameObject? shooterAI;
    public GameObject? shooterPlayer;
    public ShooterPlayerNew? swipeShooter;

    /// <summary>
    /// Both flags are false until the first SetForPenaltyRound call; after it they are opposites.
    /// </summary>
    public bool isPlayerShooter;
    public bool isPlayerGoalkeeper;

    public event Action<bool>? OnGoalkeeperChanged;
    public event Action<bool>? OnShooterChanged;

    public void SetForPenaltyRound(bool playerIsShooter)
    {
        isPlayerShooter = playerIsShooter;
        isPlayerGoalkeeper = !playerIsShooter;
        if (goalkeeperAI) goalkeeperAI!.SetActive(!isPlayerGoalkeeper);
        if (goalkeeperPlayer) goalkeeperPlayer!.SetActive(isPlayerGoalkeeper);
        if (shooterAI) shooterAI!.SetActive(!isPlayerShooter);
        if (shooterPlayer) shooterPlayer!.SetActive(isPlayerShooter);
        if (swipeShooter) swipeShooter!.SetInputEnabled(isPlayerShooter);
        // Raised after the actors are switched, so listeners already see the new line-up.
        OnGoalkeeperChanged?.Invoke(isPlayerGoalkeeper);
        OnShooterChanged?.Invoke(isPlayerShooter);
        Debug.Log("Round: " + (isPlayerShooter ? "Player Shoots" : "AI Shoots"));
    }

    /// <summary>The user's swipe has ended: its aim line goes.</summary>
    public void OnShotCompleted()
    {
        if (isPlayerShooter && swipeShooter) swipeShooter!.ClearAimLine();
    }

    public bool CanPlayerDrawLine() => isPlayerShooter;

    public void SwitchTurns() => SetForPenaltyRound(!isPlayerShooter);
}
