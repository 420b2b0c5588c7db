using System.Numerics;

namespace Corvane.MatchEngine;

public partial class GameTeam
{
    private PlayerBase[] nameOrder = Array.Empty<PlayerBase>();
    private float[] nameDistance = Array.Empty<float>();
    private readonly List<PlayerBase> markingTargets = new(11);
    private readonly List<PlayerBase> markingCandidates = new(11);
    private readonly List<PlayerBase> markingBest = new(4);

    /// <summary>
    /// The side's frame: input slots, coach, ball progress, the once-a-second names and markings, then every
    /// footballer gets the frame's context, runs his own step and, when he may, chooses and runs a behaviour.
    /// The director's values come by reference so a change made during this side's step reaches the other side's.
    /// </summary>
    public void Behave(ref double time, ref float deltaTime, ref int fieldEndX, ref int fieldEndY, ref MatchStatus matchStatus,
        ref TeamBehaviour tactics, ref float teamDensityX, Vector3 offsideLine, Vector3 ourOffsideLine, Ball ball,
        GoalNet goalNet, GoalNet targetGoalNet, PlayerBase[] opponents)
    {
        for (int i = 0; i < InputSlots; i++) inputListeners[i]?.Update(ref deltaTime);

        TeamDensity = teamDensityX;
        tacticManager.Run();

        BallProgress = MathF.Abs(goalNet.Position.X - ball.Position.X) / fieldEndX;

        if (m_nextName < time)
        {
            m_nextName = time + NAME_TIMER_DELAYER;
            RefreshNames(ball);
            UpdateMarkings(opponents);
        }

        PlayerBase[] players = GamePlayers;
        for (int i = 0; i < players.Length; i++)
        {
            PlayerBase player = players[i];
            bool isInputControlled = IsPlayerInputControlled(player);
            IPlayerController body = player.PlayerController;
            if (!body.IsPhysicsEnabled) player.Stop(deltaTime * 0.25f);

            BehaviourFrame frame = player.BehaviourFrame;
            frame.Set(player, isInputControlled, time, deltaTime, fieldEndX, fieldEndY, matchStatus, tactics,
                offsideLine.X, ourOffsideLine.X, ball, goalNet, targetGoalNet, players, opponents);
            BaseBehaviour[] behaviours = player.BehaviourArray;
            for (int b = 0; b < behaviours.Length; b++) behaviours[b].Share(frame);

            player.Behave(isInputControlled, time, deltaTime, fieldEndX, fieldEndY, matchStatus, tactics, offsideLine.X, ball,
                goalNet, targetGoalNet, players, opponents);

            if (!body.IsPhysicsEnabled || player.ballHitAnimationEvent != BallHitAnimationEvent.None) continue;

            MatchStatus now = MatchManager.Current is { } director ? director.MatchFlags : matchStatus;
            if (now == MatchStatus.Freeze) player.Stop(deltaTime);
            else if (player.IsHoldingBall) player.ProcessBehaviours(time);
            else if (MatchManager.CanIMove(ref tactics)) player.ProcessBehaviours(time);
            else player.Stop(deltaTime);
        }
    }

    /// <summary>The two footballers nearest the point where they can meet the ball show their names.</summary>
    private void RefreshNames(Ball ball)
    {
        PlayerBase[] players = GamePlayers;
        int n = players.Length;
        if (nameOrder.Length != n)
        {
            nameOrder = new PlayerBase[n];
            nameDistance = new float[n];
        }
        // Insertion sort: stable (ties keep slot order) and allocation-free.
        for (int i = 0; i < n; i++)
        {
            PlayerBase p = players[i];
            float d = Vector3.Distance(p.Position, ball.BallPosition(p, 0f));
            int j = i;
            while (j > 0 && nameDistance[j - 1] > d)
            {
                nameOrder[j] = nameOrder[j - 1];
                nameDistance[j] = nameDistance[j - 1];
                j--;
            }
            nameOrder[j] = p;
            nameDistance[j] = d;
        }
        for (int i = 0; i < n; i++) nameOrder[i].PlayerController.UI.ShowName(i < 2);
    }

    /// <summary>
    /// Who marks whom. This side writes only its own marking targets and the opponents' marker lists (this side's
    /// markers, then this side's keeper), so neither side's pass wipes what the other side's pass wrote.
    /// </summary>
    public void UpdateMarkings(PlayerBase[] opponents)
    {
        PlayerBase[] players = GamePlayers;
        for (int i = 0; i < players.Length; i++) players[i].MarkingTarget = null;
        for (int i = 0; i < opponents.Length; i++) opponents[i].Markers.Clear();

        markingTargets.Clear();
        for (int i = 0; i < opponents.Length; i++)
        {
            PlayerBase o = opponents[i];
            if (o.IsGK || !o.PlayerController.IsPhysicsEnabled) continue;
            int j = markingTargets.Count;
            markingTargets.Add(o);
            while (j > 0 && markingTargets[j - 1].PlayerFieldProgress < o.PlayerFieldProgress)
            {
                markingTargets[j] = markingTargets[j - 1];
                j--;
            }
            markingTargets[j] = o;
        }

        markingCandidates.Clear();
        for (int i = 0; i < players.Length; i++)
            if (players[i].PlayerController.IsPhysicsEnabled) markingCandidates.Add(players[i]);

        for (int t = 0; t < markingTargets.Count; t++)
        {
            PlayerBase target = markingTargets[t];
            PlayerBase.BestOptionsToTargetPlayer(target, markingCandidates, BallProgress, 4, true, markingBest);
            for (int k = 0; k < markingBest.Count; k++) target.Markers.Add(markingBest[k]);
            for (int k = 0; k < markingBest.Count; k++)
            {
                if (markingBest[k].MarkingTarget is not null) continue;
                markingBest[k].MarkingTarget = target;
                break;
            }
        }

        PlayerBase? keeper = null;
        for (int i = 0; i < players.Length; i++)
            if (players[i].IsGK) { keeper = players[i]; break; }
        if (keeper is null) return;
        for (int i = 0; i < opponents.Length; i++)
            if (opponents[i].PlayerController.IsPhysicsEnabled) opponents[i].Markers.Add(keeper);
    }
}
