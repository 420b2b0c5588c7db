/*
 * Runs the time between a goal and the next kick-off as a chain of delayed steps. OnGoal freezes
 * play, books the goal and sets up the celebration; the next Update starts a timer, which leads
 * through EndCelebration to RestoreCelebration. The flag isCelebrating spans the whole chain: it
 * turns further goals away, and it makes Update report a running scene until the restore has
 * finished. The delayed steps look the director up again, because the match may be gone by then.
 */
using System.Collections;
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine.Events;
using Corvane.UI.Events;

namespace Corvane.MatchEngine;

/// <summary>
/// After a goal: the score, the scorer's celebration with a few team-mates, then the sides restored for the
/// conceding side's kick-off. The match step goes on meanwhile, held still by the Freeze and Special status.
/// </summary>
public sealed class GoalCelebrationScene : IMatchScene
{
    /// <summary>
    /// The restore begins 6 + 1 = 7 seconds after the first Update that follows the goal. The
    /// whistle has a delay of its own, counted from the camera transition's callback.
    /// </summary>
    public const float CelebrationSeconds = 6f;
    public const float RestoreDelaySeconds = 1f;
    public const float WhistleDelaySeconds = 1f;
    public const float InfoboardSeconds = 4f;

    /// <summary>
    /// Team-mates who run to the celebration point; the celebrator himself is not in the list.
    /// </summary>
    public readonly List<PlayerBase> celebrators = new(5);
    public Vector3 celebrationPoint;
    public GameTeam? scorerTeam;
    public GameTeam? concedeTeam;
    public PlayerBase? celebrator;
    public bool isCelebrating;
    /// <summary>
    /// True once this goal's timer has been started. OnGoal lowers it again, so each goal gets
    /// exactly one timer.
    /// </summary>
    public bool taskDone;
    public bool goalSide;
    public int minute;

    public GoalCelebrationScene() => EventManager.Subscribe<GoalEvent>(OnGoal);

    public void Dispose() => EventManager.UnSubscribe<GoalEvent>(OnGoal);

    /// <summary>
    /// Reports FreeLogic for as long as isCelebrating holds, even on frames where UpdateCelebration
    /// has nothing left to do.
    /// </summary>
    public ESceneResult Update()
    {
        if (!isCelebrating) return ESceneResult.Failed;
        UpdateCelebration();
        return ESceneResult.FreeLogic;
    }

    public void OnGoal(GoalEvent e)
    {
        // The ball stays inside the goal for several physics steps; only the first entry is a goal.
        if (isCelebrating) return;
        // Without a director the goal is dropped before any state changes, so no celebration
        // begins.
        MatchManager? director = MatchManager.Current;
        if (!director) return;
        bool flag = e.HomeOrAway;
        // Play stops before anything else, so the goal cannot be raised again while this runs.
        director!.MatchFlags = MatchStatus.Freeze | MatchStatus.Special;

        // Raised before the scorer is looked up, so the early return below still leaves Update a
        // celebration to time and restore.
        isCelebrating = true;
        taskDone = false;
        // Clears what the previous goal left behind; the early return below relies on the list
        // being empty and the celebrator null.
        celebrators.Clear();
        celebrator = null;
        InputMobile.Instance?.GoalUI(true);
        InputMobile.Instance?.HideUI();

        // True credits GameTeam2 and makes GameTeam1 concede; false is the reverse.
        scorerTeam = flag ? director.GameTeam2 : director.GameTeam1;
        concedeTeam = flag ? director.GameTeam1 : director.GameTeam2;
        director.AddGoalToScore(flag);
        GameManager.PlayVibration();

        Debug.Log($"[MatchManager] OnGoal {flag}");
        goalSide = flag;
        Debug.Log($"GoalSide: {goalSide}");

        PlayerBase? scorer = director.GoalScorer(scorerTeam.TeamId);
        if (scorer is null)
        {
            // Nobody to celebrate: the restore still runs, so the conceding side kicks off.
            Debug.LogError("[GoalCelebration] No scorer.");
            return;
        }

        director.SetGoalColliders(true);
        Vector3 ballAt = Ball.Current is { } b && b ? b.Position : scorer.Position;
        // The celebrator has to belong to the side that was credited. Failing that, its footballer
        // nearest the ball steps in, and the scorer himself only if that side has nobody.
        celebrator = ReferenceEquals(scorer.GameTeam, scorerTeam) ? scorer : MatchManager.ClosestTo(scorerTeam, ballAt, null) ?? scorer;

        celebrationPoint = ClosestPoint(director.celebrationPoints, celebrator.Position);
        // Who runs to celebrate changes where the footballers stand when play restarts, so it is a match roll.
        PickCelebrators(MatchRandom.Range(3, 6));

        if (UnityObjectOf<LoadPlayerSkin>() is { } skin)
        {
            skin.Celebrate(celebrator.PlayerController, goalSide, celebrationPoint);
            // The rig follows the celebrating model and cuts to its pitch-side view once the close-up is in.
            if (CameraSystem.instance is { } rig && rig && skin.Model is { } model)
            {
                rig.SetTarget(model);
                director.CelebrationCamera();
            }
        }

        // Only the celebrator and the chosen team-mates keep their physics. Everybody else is
        // switched off here and stays so until the restore switches both sides back on.
        foreach (PlayerBase? p in scorerTeam.GamePlayers)
            if (p is not null && !ReferenceEquals(p, celebrator) && !celebrators.Contains(p)) p.PlayerController.IsPhysicsEnabled = false;
        foreach (PlayerBase? p in concedeTeam.GamePlayers)
            if (p is not null) p.PlayerController.IsPhysicsEnabled = false;

        // Both the celebrator and the conceding side get animator layer 1 at full weight, with
        // IsHappy telling the two moods apart. The restore has to return the weight to 0 for the
        // same footballers.
        celebrator.PlayerController.Animator.SetBool(PlayerAnimatorVariable.IsHappy, true);
        celebrator.PlayerController.Animator.SetLayerWeight(1, 1f);
        foreach (PlayerBase? p in concedeTeam.GamePlayers)
        {
            if (p is null) continue;
            p.PlayerController.Animator.SetLayerWeight(1, 1f);
            p.PlayerController.Animator.SetBool(PlayerAnimatorVariable.IsHappy, false);
        }

        // Rounds up to the minute being played: 44.2 gives 45.
        minute = (int)MathF.Ceiling(director.minutes);
        // The scoreboards count the goal for the side it counts for: after the change of ends the goal at x = 0 is the home side's.
        EventManager.Trigger(new GoalScoredEvent(goalSide != director.isSecondHalf, scorer.MatchPlayer.Player, minute));
    }

    /// <summary>
    /// Turns an object that tests false, such as a destroyed one, into a real null, so that callers
    /// can rely on the "is { }" pattern, which checks only the reference.
    /// </summary>
    private static T? UnityObjectOf<T>() where T : Engine.Object
    {
        T? found = Engine.Object.FindFirst<T>();
        return found ? found : null;
    }

    /// <summary>
    /// Skips missing points and keeps the earlier one on a tie. With no usable point it returns the
    /// starting position, so the celebration takes place where the celebrator stands.
    /// </summary>
    private static Vector3 ClosestPoint(Transform[] points, Vector3 from)
    {
        Vector3 best = from;
        float bestD = float.MaxValue;
        foreach (Transform t in points)
        {
            if (!t) continue;
            float d = Vector3.Distance(t.position, from);
            if (d < bestD) { bestD = d; best = t.position; }
        }
        return best;
    }

    /// <summary>The n team-mates of the celebrator nearest the celebration point.</summary>
    private void PickCelebrators(int n)
    {
        foreach (PlayerBase? p in scorerTeam!.GamePlayers)
            if (p is not null && !ReferenceEquals(p, celebrator)) celebrators.Add(p);
        Vector3 point = celebrationPoint;
        // Nearest first, so that the cut below drops the farthest. With ten team-mates and n = 4,
        // the six entries from index 4 on are removed; with n or fewer, all stay.
        celebrators.Sort((a, b) => Vector3.Distance(a.Position, point).CompareTo(Vector3.Distance(b.Position, point)));
        if (celebrators.Count > n) celebrators.RemoveRange(n, celebrators.Count - n);
    }

    /// <summary>
    /// Does its work once per goal; later calls stop at taskDone.
    /// </summary>
    private void UpdateCelebration()
    {
        if (taskDone) return;
        MatchManager? director = MatchManager.Current;
        if (!director) return;
        if (director!.DirectionArrow) director.DirectionArrow!.gameObject.SetActive(false);
        if (TeamInputListener.inputPointer is { } pointer && pointer) pointer.gameObject.SetActive(false);
        // Set only after a director was found, so a frame without one is simply tried again on the
        // next.
        taskDone = true;
        new TimerAction(CelebrationSeconds).GetQuery().Start(director, () =>
        {
            Debug.Log("Transition Screen");
            EndCelebration();
        });
        float dt = Time.deltaTime;
        foreach (PlayerBase p in celebrators) p.MoveTo(dt, celebrationPoint, true, MovementType.BestHeCanDo);
    }

    private void EndCelebration()
    {
        // If the director has gone, the chain ends here and nothing is restored.
        if (MatchManager.Current is { } director && director) director.WaitForMoment(RestoreDelaySeconds, RestoreCelebration);
    }

    private void RestoreCelebration()
    {
        MatchManager? director = MatchManager.Current;
        if (!director) return;
        CameraSystem? camera = CameraSystem.instance;
        if (camera)
        {
            camera!.camera.nearClipPlane = 10f;
            camera.FocusToBall();
        }
        // The director is tested again inside the callback, as it may have gone during the wait;
        // the infoboard routine needs it as its host.
        CameraTransition.Run(() => director!.WaitForMoment(WhistleDelaySeconds, () =>
        {
            EventManager.Trigger(new RefereeShortWhistleEvent());
            EventManager.Trigger(InfoboardEvent.Instance);
            if (director) director.StartRoutine(HideInfoboardLater());
        }));

        // Drops Special alone. Freeze holds until PrePositionTeamsForKickOff below overwrites all
        // the flags with WaitingForKickOff.
        director!.MatchFlags &= ~MatchStatus.Special;
        // The conceding side takes the kick-off: 1 for GameTeam1, 2 for GameTeam2.
        director.whichTeamStarted = ReferenceEquals(concedeTeam, director.GameTeam1) ? 1 : 2;
        if (camera) camera!.ZoomMultiplier = 0f;

        if (celebrator is not null) celebrator.PlayerController.Animator.SetLayerWeight(1, 0f);
        if (concedeTeam is not null)
            foreach (PlayerBase? p in concedeTeam.GamePlayers)
                if (p is not null) p.PlayerController.Animator.SetLayerWeight(1, 0f);
        director.SetGoalColliders(false);
        // Covers both whole sides, so it need not know whom OnGoal switched off.
        SetPhysics(director.GameTeam1, true);
        SetPhysics(director.GameTeam2, true);
        if (UnityObjectOf<LoadPlayerSkin>() is { } skin) skin.EndCelebration();

        if (camera)
            switch (GameManager.current ? GameManager.current!.cameraType : (CameraType?)null)
            {
                case CameraType.horizontal: camera!.SwitchCamera(CameraSystem.Horizontal); break;
                case CameraType.vertical: camera!.SwitchCamera(CameraSystem.Vertical); break;
            }

        // The centre spot: fieldEndY is measured along the world's z axis, and y is height.
        if (Ball.Current is { } ball && ball) ball.ResetBall(new Vector3(director.fieldEndX * 0.5f, 0f, director.fieldEndY * 0.5f));
        director.PrePositionTeamsForKickOff();
        MatchManager.Statistics?.ResetPositions();

        InputMobile.Instance?.HideUI();
        InputMobile.ShowTransition(null);
        InputMobile.Instance?.GoalUI(false);
        // Lowered last, so a goal event raised during the restore is still ignored. The next
        // Update then returns Failed, which makes the scene manager let go of this scene.
        isCelebrating = false;
    }

    private static IEnumerator HideInfoboardLater()
    {
        // Counts real seconds, so a changed time scale does not stretch or shorten the display.
        yield return new WaitForSecondsRealtime(InfoboardSeconds);
        EventManager.Trigger<InfoboardEvent>(null);
    }

    private static void SetPhysics(GameTeam side, bool on)
    {
        foreach (PlayerBase? p in side.GamePlayers)
            if (p is not null) p.PlayerController.IsPhysicsEnabled = on;
    }
}
