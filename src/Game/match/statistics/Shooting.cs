/*
 * Follows one shot at a time through two fields holding the last shooter's side and id. A shot
 * event counts the attempt and sets them; a touch by the opposing keeper or a goal for the
 * shooter's side counts it on target and clears them. Goals are credited apart from this, to the
 * scorer the match names.
 */
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>Shots, shots on target and goals; a shot stays pending until a keeper of the other side or a goal settles it.</summary>
public sealed class Shooting : AbstractPlayerStatistics
{
    public readonly int[] Attempts = new int[2];
    public readonly int[] AttemptsOnTarget = new int[2];
    public readonly Dictionary<int, int> PlayerAttempt;
    public readonly Dictionary<int, int> PlayerAttemptOnTarget;
    public readonly Dictionary<int, int> PlayerGoal;

    private int shooterTeamId = -1;
    private int shooterId = -1;

    public Shooting(int[] players)
    {
        InitList(out PlayerAttempt, players);
        InitList(out PlayerAttemptOnTarget, players);
        InitList(out PlayerGoal, players);
        EventManager.Subscribe<PlayerShootEvent>(OnShoot);
        EventManager.Subscribe<KeeperSavesTheBallEvent>(OnSave);
        EventManager.Subscribe<KeeperHitTheBallButCouldNotControlEvent>(OnKeeperTouch);
        EventManager.Subscribe<GoalEvent>(OnGoal);
    }

    public override void Dispose()
    {
        EventManager.UnSubscribe<PlayerShootEvent>(OnShoot);
        EventManager.UnSubscribe<KeeperSavesTheBallEvent>(OnSave);
        EventManager.UnSubscribe<KeeperHitTheBallButCouldNotControlEvent>(OnKeeperTouch);
        EventManager.UnSubscribe<GoalEvent>(OnGoal);
    }

    /// <summary>
    /// A later shot replaces a pending one, which then remains an attempt but not one on target.
    /// </summary>
    private void OnShoot(PlayerShootEvent e)
    {
        int side = SideOf(e.Player);
        shooterTeamId = side;
        shooterId = IdOf(e.Player);
        Attempts[side]++;
        AddIgnoringMissing(PlayerAttempt, shooterId);
    }

    private void OnSave(KeeperSavesTheBallEvent e) => OnTarget(e.Player);

    private void OnKeeperTouch(KeeperHitTheBallButCouldNotControlEvent e) => OnTarget(e.Player);

    private void OnTarget(PlayerBase keeper)
    {
        // A keeper's touch of his own side's shot leaves it pending.
        if (shooterTeamId < 0 || SideOf(keeper) == shooterTeamId) return;
        AttemptsOnTarget[shooterTeamId]++;
        AddIgnoringMissing(PlayerAttemptOnTarget, shooterId);
        shooterTeamId = shooterId = -1;
    }

    private void OnGoal(GoalEvent e)
    {
        MatchManager? director = MatchManager.Current;
        // Only the goal that ended play counts: the ball sits in the goal for several physics steps.
        if (!director || (director!.MatchFlags & MatchStatus.Playing) == 0) return;
        int team = MatchManager.ScoringTeamId(e.HomeOrAway);
        // The scorer need not be the pending shooter, and the goal is credited even when no shot
        // is pending.
        if (director.GoalScorer(team) is { } scorer) AddIgnoringMissing(PlayerGoal, IdOf(scorer));
        int side = MatchManager.ClubOf(team);
        // If side 0 shoots, the keeper of side 1 touches the ball and it still goes in, the touch
        // has already set the side to -1, so the goal adds no second attempt on target.
        if (shooterTeamId == side)
        {
            AttemptsOnTarget[side]++;
            AddIgnoringMissing(PlayerAttemptOnTarget, shooterId);
            shooterTeamId = shooterId = -1;
        }
    }
}
