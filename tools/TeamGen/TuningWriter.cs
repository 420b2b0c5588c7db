using System.Text;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Utilities;
using static Corvane.TeamGen.Curves;

namespace Corvane.TeamGen;

/// <summary>
/// Writes the match engine's tuning assets (Singletons/ and Tactics/). Distances are metres on a 105 × 68 pitch,
/// progress values run 0 (own goal) to 1 (opponent's goal).
/// </summary>
public sealed class TuningWriter
{
    private readonly string _content;

    public TuningWriter(string content) { _content = content; }

    public void Write()
    {
        Save("Singletons/EngineSettings", Engine());
        Save("Singletons/GKSettings", new GKSettings
        {
            // Further off the line the further up his side plays; tighter to the near post as the ball goes wide.
            shieldForwardRadiusCurve = Lin(0f, 1.5f, 0.35f, 3f, 0.6f, 7f, 1f, 14f),
            shieldSideLengthCurve = Lin(0f, -2.6f, 0.3f, -1.4f, 0.5f, 0f, 0.7f, 1.4f, 1f, 2.6f),
            shieldSideByForwardCurve = Lin(0f, 1f, 0.5f, 0.75f, 1f, 0.35f),
        });
        Save("Singletons/EngineOptions_BallDropPrediction", new EngineOptions_BallDropPrediction
        {
            RelaxationToVelocityCurve = Lin(0f, 1f, 1f, 0.8f, 2f, 0.6f, 4f, 0.35f),
            BallPrediction_Angle_Effect_DistanceCurve = Lin(0f, 0.2f, 8f, 0.7f, 25f, 1f, 60f, 1f),
        });
        // Angles are in degrees: linear terms keep the meeting point within metres of the drop, not kilometres.
        Save("Singletons/EngineOptions_BallDropPredictionForCrosses", new EngineOptions_BallDropPredictionForCrosses
        {
            Angle_Pow = 1f, Angle_Mod = 0.002f, DistToAngle_Pow = 1f, DistanceToBallMod = 0.25f, PlayerVelocityMul = 0.1f,
        });
        Save("Singletons/EngineOptions_BallHitAnimations", BallHits());
        Save("Singletons/EngineOptions_CrossBallSettings", new EngineOptions_CrossBallSettings
        {
            distanceSubtractor = Lin(0f, 0f, 12f, 0.8f, 25f, 2f, 45f, 3.5f),
            dragMinusPerDistance = 0.08f,
        });
        Save("Singletons/EngineOptions_ShootingSettings", new EngineOptions_ShootingSettings
        {
            shootPowerModByAngleFree = Lin(0f, 0.85f, 10f, 0.92f, 25f, 1f, 45f, 1.05f),
        });
        Save("Singletons/PlayerSkillCurves", SkillCurves());
        Save("Singletons/PositionSkillRules", new PositionSkillRules { PreferredSkillsForOverallCalc = SkillProfiles.Schemas() });
        WritePositioning();
        WriteTactics();
    }

    private static EngineSettings Engine() => new()
    {
        // By the ball's horizontal speed in m/s: a pass arriving at jogging pace is easy, a driven ball needs real
        // control (compared with ActualBallControl). A keeper's cubed impulse always reads the top value, so the top
        // also sets how often keepers hold shots.
        BallControlDifficultyCurveByImpactPulseCurve = Lin(0f, 10f, 5f, 18f, 10f, 28f, 15f, 40f, 20f, 52f, 25f, 64f, 30f, 76f),
        BallControlHeightMultiplierCurve = Lin(0f, 1f, 0.6f, 1f, 1.2f, 1.2f, 2f, 1.45f),
        BallControlMaxBallImpulse = 30f,
        BestOptionToTargetGKAddition = 3f,
        // Launch angles in degrees; they stay inside (0°, 90°).
        // Ground passes: barely off the grass, they roll the rest of the way.
        passHeightDistanceCurve = Lin(0f, 2f, 8f, 2.5f, 15f, 3f, 20f, 3.5f, 30f, 4.5f, 45f, 7f, 60f, 10f, 70f, 12f),
        crossHeightDistanceCurve = Lin(0f, 14f, 15f, 20f, 30f, 26f, 50f, 32f),
        ShootHeightByBallHeightCurve = Lin(0f, 0f, 0.5f, 0.15f, 1.2f, 0.6f, 2.5f, 1.4f),
        CrossTargetAdditionNormalByDistance = Lin(0f, 0f, 15f, 0.05f, 35f, 0.12f, 60f, 0.2f),
        CrossingBehindDistanceByFieldProgress = Lin(0f, 2f, 0.5f, 4f, 0.8f, 8f, 1f, 12f),
        LongBallSkillActivationDistanceMin = 15f,
        LongBallSkillActivationDistanceMax = 25f,
        AI_ShootTolerance = 25f,
        // Shots are welcome inside the box and rare from distance: the roll is made on every frame he holds the
        // ball, so even a small chance from 25 m would be taken before he gets closer. Narrow angles divide it down.
        AI_ShootToleranceDistanceCurveMod = Lin(0f, 5f, 11f, 4f, 16.5f, 2.4f, 20f, 0.9f, 22f, 0.3f, 24f, 0.07f, 26f, 0.01f, 28f, 0f),
        AI_ShootToleranceDividerAngleCurveMod = Lin(0f, 1f, 20f, 1.3f, 45f, 2.2f, 70f, 4f, 90f, 8f),
        AI_DistanceToAngleCurveMod = Lin(0f, 1.2f, 10f, 1f, 25f, 0.8f, 40f, 0.7f),
        Angle_PlayerProgress = Lin(0f, 0.8f, 0.5f, 1f, 1f, 1.2f),
        PassingAngleCurve = Lin(0f, 1f, 0.25f, 0.9f, 0.5f, 0.6f, 0.75f, 0.35f, 1f, 0.2f),
        ThroughtPassOptions = ThroughPasses(),
        // Speed factor on the ballistic launch of a flat pass: well under it, so the ball lands early and rolls
        // in: it leaves the foot at about 6 m/s plus 0.33 m/s per metre (11 m/s over 15 m, 16 m/s over 30 m).
        PassPowerDistanceCurve = Lin(0f, 0.32f, 8f, 0.264f, 15f, 0.28f, 20f, 0.296f, 30f, 0.352f, 45f, 0.448f, 60f, 0.536f),
        // A lofted ball is the fallback when no ground pass is on.
        PassingCrossPriority = -20f,
        // Seconds of a receiver's run the pass leads him by; he turns to meet the ball as soon as it is struck, so a
        // long lead sends the ball where he no longer goes.
        CanSeePredictPositionVelocityMod = 1f,
        PassPowerReceiverSpeedCurve = Lin(0f, 0.9f, 50f, 1f, 100f, 1.15f),
        PassPowerByPassAngleCurve = Lin(0f, 1f, 30f, 0.95f, 90f, 0.85f, 180f, 0.8f),
        PassPowerByAngledPassDistanceCurve = Lin(0f, 0.8f, 15f, 1f, 40f, 1.2f),
        CanSeeSecureAngleModifierByBallProgressCurve = Lin(0f, 1.4f, 0.5f, 1f, 1f, 0.7f),
        CanSeeThreadDistanceAdditionByBallProgress = Lin(0f, 2f, 0.5f, 1f, 1f, 0.5f),
        // Lanes are judged safe only with room either side: a pass is offered when it will arrive.
        CanSeeSecureAngleBetweenPasserAndThread = 28f,
        CanSeeAngleModByDistanceCurve = Lin(0f, 1.8f, 10f, 1.3f, 30f, 0.9f, 60f, 0.6f),
        PassingCrossBlockApproveDistanceToTargetByDistance = Lin(0f, 2f, 20f, 4f, 50f, 7f),
        PassingCrossBlockApproveDistanceToPasserByDistance = Lin(0f, 2f, 20f, 5f, 50f, 9f),
        IsDirectionErrorEnabled = true,
        // Degrees of error, shrinking with skill (skill / 100). A pass reads it at 1 (its direction is a unit
        // vector), a shot at its distance in metres: a long pass can run a couple of metres off, shots from range spray.
        DirectionErrorModByVelocityCurve = Lin(0f, 3f, 1f, 3f, 6f, 15f, 15f, 19f, 30f, 20f),
        DirectionErrorSkillModCurve = Lin(0f, 2.5f, 0.5f, 1.2f, 0.8f, 0.6f, 1f, 0.25f),
        ShootingForwardAxisMultiplier = 2f,
        ShootingUpAxisDistanceMultiplier = 0.18f,
        // Placed rather than blasted from close in, so a keeper in line has a chance.
        ShootPowerByDistanceCurve = Lin(0f, 3.1f, 8f, 4.1f, 18f, 5.7f, 30f, 7.6f, 45f, 9f),
        ShootPowerBySkillCurve = Lin(0f, 0.75f, 0.5f, 0.9f, 1f, 1.05f),
        ShootErrorRemoveByDistance = Lin(0f, 0.5f, 6f, 0.3f, 16f, 0.15f, 30f, 0f),
        // Indexed by the carrying behaviour's ForwardCurve: EarlyToGoal, Wingman, MostlyStraight.
        RunningForwardCurves = new[]
        {
            Lin(0f, 0.1f, 0.5f, 0.35f, 0.75f, 0.7f, 1f, 1f),
            Lin(0f, 0f, 0.6f, 0.1f, 0.85f, 0.45f, 1f, 0.8f),
            Lin(0f, 0f, 0.7f, 0.1f, 1f, 0.4f),
        },
        AvoidanceCurve = Lin(0f, 1f, 2f, 0.8f, 5f, 0.35f, 9f, 0f),
        BallChasingChaserToBallDistanceAdditionCurve = Lin(0f, 0f, 10f, 2f, 30f, 8f, 60f, 20f),
        AgileToDirectionAngleDifferencyHardness = Lin(0f, 1f, 45f, 0.85f, 90f, 0.6f, 180f, 0.35f),
        AgileToDirectionMoveSpeedHardness = Lin(0f, 1f, 3f, 0.9f, 6f, 0.65f, 9f, 0.45f),
        BestOptionToTargetMaxDistanceByBallProgressCurve = Lin(0f, 30f, 0.5f, 25f, 1f, 20f),
        // Indexed by the join-the-attack ForwardCurve: GoalFocused, KeepX.
        JoinTheAttackCurves = new[]
        {
            Lin(0f, 0f, 0.4f, 0.2f, 0.7f, 0.6f, 1f, 0.9f),
            Lin(0f, 0f, 0.5f, 0.15f, 1f, 0.4f),
        },
    };

    private static ThroughtPassOption[] ThroughPasses() => new[]
    {
        new ThroughtPassOption { Name = "To feet", IsEnabled = true, EnableUserInput = true, TakerVelocityMultiplier = 0.35f, Priority = 1,
            PassTypes = new() { PassType.ShortPass, PassType.LongPass }, DebugColor = new Color(0.2f, 0.9f, 0.2f, 1f) },
        new ThroughtPassOption { Name = "Into stride", IsEnabled = true, EnableUserInput = true, TakerVelocityMultiplier = 1.1f, ToAttackMultiplier = 0.04f,
            Priority = 3, OnlyWhenRunningForward = true, PassTypes = new() { PassType.ShortPass, PassType.ThroughtPass }, DebugColor = new Color(0.2f, 0.6f, 1f, 1f) },
        new ThroughtPassOption { Name = "In behind", IsEnabled = true, EnableUserInput = true, TakerVelocityMultiplier = 1.6f, ToTargetGoalNetOnXAxis = 0.12f,
            ToAttackMultiplier = 0.06f, Priority = 5, OnlyWhenRunningForward = true, DisableCrossing = true,
            PassTypes = new() { PassType.ShortPass, PassType.ThroughtPass, PassType.LongPass }, DebugColor = new Color(1f, 0.3f, 0.2f, 1f) },
        new ThroughtPassOption { Name = "Down the channel", IsEnabled = true, EnableUserInput = true, TakerVelocityMultiplier = 1.3f, ToTargetGoalNetOnXAxis = 0.08f,
            Priority = 4, OnlyWhenRunningForward = true, PassTypes = new() { PassType.ThroughtPass }, DebugColor = new Color(1f, 0.7f, 0.1f, 1f) },
        new ThroughtPassOption { Name = "Switch of play", IsEnabled = true, EnableUserInput = true, TakerVelocityMultiplier = 0.8f, Priority = 2,
            PassTypes = new() { PassType.LongPass }, DebugColor = new Color(0.7f, 0.3f, 1f, 1f) },
        new ThroughtPassOption { Name = "Cut back", IsEnabled = true, TakerVelocityMultiplier = 0.5f, ToTargetGoalNetOnZAxis = 0.3f, Priority = 2,
            PassTypes = new() { PassType.ShortPass }, DebugColor = new Color(0.1f, 0.9f, 0.9f, 1f) },
        new ThroughtPassOption { Name = "Far post", IsEnabled = true, TakerVelocityMultiplier = 0.6f, ToTargetGoalNetOnXAxis = 0.35f, ToTargetGoalNetOnZAxis = 0.2f,
            Priority = 3, PassTypes = new() { PassType.LongPass }, DebugColor = new Color(1f, 1f, 1f, 1f) },
        new ThroughtPassOption { Name = "Lofted over the top", IsEnabled = false, TakerVelocityMultiplier = 2.2f, ToTargetGoalNetOnXAxis = 0.25f,
            ToAttackMultiplier = 0.1f, Priority = 6, OnlyWhenRunningForward = true, PassTypes = new() { PassType.LongPass, PassType.ThroughtPass } },
    };

    private static EngineOptions_BallHitAnimations BallHits()
    {
        var hits = new[]
        {
            PlayerAnimatorVariable.Pass_R, PlayerAnimatorVariable.Pass_L, PlayerAnimatorVariable.LongBall_R, PlayerAnimatorVariable.LongBall_L,
            PlayerAnimatorVariable.Shoot_R, PlayerAnimatorVariable.Shoot_L, PlayerAnimatorVariable.Header_R, PlayerAnimatorVariable.Header_L,
            PlayerAnimatorVariable.Volley_R, PlayerAnimatorVariable.Volley_L, PlayerAnimatorVariable.GroundHeader_R, PlayerAnimatorVariable.GroundHeader_L,
            PlayerAnimatorVariable.Throw_R, PlayerAnimatorVariable.Throw_L, PlayerAnimatorVariable.GKDegage_R, PlayerAnimatorVariable.GKDegage_L,
        };
        var entries = new EnumEntry<PlayerAnimatorVariable, bool>[hits.Length];
        for (int i = 0; i < hits.Length; i++) entries[i] = new EnumEntry<PlayerAnimatorVariable, bool> { Id = hits[i], Val = true };
        return new EngineOptions_BallHitAnimations
        {
            AnimSettings = new SerializableEnumDictionary<PlayerAnimatorVariable, bool> { Entries = entries },
            // A diving keeper is placed by his dive step every frame, so the dive clips block no behaviour.
            BlockBehavioursWhenThisClipsAreaPlaying = new[] { "Tackling", "Tackled", "Struggle", "GKMiss" },
            BallHitActionBlockers = new[] { "Tackled", "Struggle", "GKJumpLeft", "GKJumpRight", "GKMiss", "Throw_R", "Throw_L" },
        };
    }

    private static PlayerSkillCurves SkillCurves() => new()
    {
        // Input skill / 100, output match skill / 100. Near the diagonal up to an ordinary side's level (about
        // 63), a quarter as steep above it: a side rated 15 higher still wins most of its matches, but the weaker side
        // keeps the ball long enough to play and shoot. The best players still stand out.
        SpeedCurve = Lin(0f, 0.2f, 0.4f, 0.45f, 0.63f, 0.657f, 1f, 0.743f),
        PassingCurve = Lin(0f, 0.1f, 0.5f, 0.5f, 0.63f, 0.639f, 1f, 0.730f),
        ShootingCurve = Lin(0f, 0.05f, 0.5f, 0.45f, 0.63f, 0.602f, 1f, 0.702f),
        DribbleSpeedCurve = Lin(0f, 0.3f, 0.5f, 0.55f, 0.63f, 0.667f, 1f, 0.750f),
        AgilityCurve = Lin(0f, 0.25f, 0.5f, 0.55f, 0.63f, 0.667f, 1f, 0.750f),
        StrengthCurve = Lin(0f, 0.2f, 0.5f, 0.5f, 0.63f, 0.617f, 1f, 0.701f),
        TacklingCurve = Lin(0f, 0.05f, 0.5f, 0.48f, 0.63f, 0.619f, 1f, 0.715f),
        PositioningCurve = Lin(0f, 0.1f, 0.5f, 0.5f, 0.63f, 0.63f, 1f, 0.722f),
        ReactionCurve = Lin(0f, 0.15f, 0.5f, 0.5f, 0.63f, 0.634f, 1f, 0.726f),
        BallControlCurve = Lin(0f, 0.1f, 0.5f, 0.5f, 0.63f, 0.63f, 1f, 0.722f),
        JumpingCurve = Lin(0f, 0.2f, 0.5f, 0.5f, 0.63f, 0.617f, 1f, 0.701f),
    };

    // ---- placements ---------------------------------------------------------------------------------------------
    // H runs across the pitch: with the side attacking +x, H = 1 is its left touchline (+z), H = 0 its right.

    private static FieldPosition[] Formal() => new[]
    {
        P(Positions.GK, 0.5f, 0.02f),
        P(Positions.CB, 0.5f, 0.17f), P(Positions.CB_L, 0.64f, 0.18f), P(Positions.CB_R, 0.36f, 0.18f),
        P(Positions.LB, 0.86f, 0.22f), P(Positions.RB, 0.14f, 0.22f),
        P(Positions.DMF, 0.5f, 0.3f), P(Positions.DMF_L, 0.62f, 0.31f), P(Positions.DMF_R, 0.38f, 0.31f),
        P(Positions.CM, 0.5f, 0.4f), P(Positions.CM_L, 0.63f, 0.4f), P(Positions.CM_R, 0.37f, 0.4f),
        P(Positions.LMF, 0.85f, 0.43f), P(Positions.RMF, 0.15f, 0.43f),
        P(Positions.AMF, 0.5f, 0.52f), P(Positions.AMF_L, 0.64f, 0.52f), P(Positions.AMF_R, 0.36f, 0.52f),
        P(Positions.LW, 0.88f, 0.57f), P(Positions.RW, 0.12f, 0.57f),
        P(Positions.ST, 0.5f, 0.63f), P(Positions.ST_L, 0.59f, 0.61f), P(Positions.ST_R, 0.41f, 0.61f),
    };

    // Kick-off and corner shapes are handed out by rank, so each holds a keeper's place and ten outfield places,
    // listed left to right within a line as the formation rows are.

    // The side that does not kick off: everyone in his own half and outside the centre circle.
    private static FieldPosition[] KickOff() => new[]
    {
        P(Positions.GK, 0.5f, 0.02f),
        P(Positions.LB, 0.85f, 0.2f), P(Positions.CB_L, 0.62f, 0.16f), P(Positions.CB_R, 0.38f, 0.16f), P(Positions.RB, 0.15f, 0.2f),
        P(Positions.LMF, 0.85f, 0.38f), P(Positions.CM_L, 0.6f, 0.3f), P(Positions.CM_R, 0.4f, 0.3f), P(Positions.RMF, 0.15f, 0.38f),
        P(Positions.ST_L, 0.72f, 0.46f), P(Positions.ST_R, 0.28f, 0.46f),
    };

    // The side that kicks off: the deepest forward on the spot, the other beside him.
    private static FieldPosition[] KickOffStarter() => new[]
    {
        P(Positions.GK, 0.5f, 0.02f),
        P(Positions.LB, 0.85f, 0.22f), P(Positions.CB_L, 0.62f, 0.18f), P(Positions.CB_R, 0.38f, 0.18f), P(Positions.RB, 0.15f, 0.22f),
        P(Positions.LMF, 0.85f, 0.44f), P(Positions.CM_L, 0.62f, 0.36f), P(Positions.CM_R, 0.38f, 0.36f), P(Positions.RMF, 0.15f, 0.44f),
        P(Positions.ST_L, 0.5f, 0.5f), P(Positions.ST_R, 0.58f, 0.49f),
    };

    // Taking a corner: the five places farthest upfield go to the five tallest (six-yard box and penalty spot),
    // the rest hold the edge of the box and two stay back against the counter.
    private static FieldPosition[] AttackerCorner() => new[]
    {
        P(Positions.GK, 0.5f, 0.25f),
        P(Positions.ST_L, 0.56f, 0.95f), P(Positions.ST, 0.5f, 0.94f), P(Positions.ST_R, 0.44f, 0.95f),
        P(Positions.CB_L, 0.6f, 0.91f), P(Positions.CB_R, 0.4f, 0.91f),
        P(Positions.LMF, 0.66f, 0.86f), P(Positions.AMF, 0.5f, 0.84f), P(Positions.RMF, 0.34f, 0.86f),
        P(Positions.LB, 0.72f, 0.55f), P(Positions.RB, 0.28f, 0.55f),
    };

    // Defending a corner: the tallest hold the zones from the penalty spot to the six-yard line, the others
    // the posts and the front of the six-yard box; nobody is left upfield.
    private static FieldPosition[] DefenderCorner() => new[]
    {
        P(Positions.GK, 0.5f, 0.01f),
        P(Positions.CB_L, 0.6f, 0.1f), P(Positions.CB, 0.5f, 0.105f), P(Positions.CB_R, 0.4f, 0.1f),
        P(Positions.DMF_L, 0.55f, 0.07f), P(Positions.DMF_R, 0.45f, 0.07f),
        P(Positions.LB, 0.556f, 0.01f), P(Positions.RB, 0.444f, 0.01f),
        P(Positions.CM_L, 0.62f, 0.04f), P(Positions.CM, 0.5f, 0.035f), P(Positions.CM_R, 0.38f, 0.04f),
    };

    private static FieldPosition P(Positions slot, float h, float v) => new(slot, h, v);

    private void WritePositioning()
    {
        Save("Singletons/FormalPositioning", new FormalPositioning { FieldPositions = Formal() });
        Save("Singletons/KickOffPositioning", new KickOffPositioning { FieldPositions = KickOff() });
        Save("Singletons/KickOffPositioning_Starter", new KickOffPositioning_Starter { FieldPositions = KickOffStarter() });
        Save("Singletons/AttackerCornerPositioning", new AttackerCornerPositioning { FieldPositions = AttackerCorner() });
        Save("Singletons/DefenderCornerPositioning", new DefenderCornerPositioning { FieldPositions = DefenderCorner() });
    }

    // ---- tactics --------------------------------------------------------------------------------------------------

    public const string ManagerTacticsPath = "Tactics/ManagerTactics";

    private void WriteTactics()
    {
        Save(ManagerTacticsPath, Manager());
        var entries = new List<AssetEntry<Formations, TeamTactics>>();
        foreach (var f in FormationRules.Forms.Keys.OrderBy(k => (int)k))
            entries.Add(new AssetEntry<Formations, TeamTactics> { Id = f, Val = TeamTacticsFor(f) });
        Save("Singletons/PlayableFormations", new PlayableFormations { Formations = new() { Entries = entries.ToArray() } });
    }

    private static TeamTactics TeamTacticsFor(Formations f)
    {
        var slots = FormationRules.GetTeamFormation(f).Positions;
        int backs = 0, wide = 0;
        foreach (var s in slots)
        {
            var b = PositionRules.GetBasePosition(s);
            if (b is Positions.CB or Positions.LB or Positions.RB) backs++;
            if (b is Positions.LMF or Positions.RMF or Positions.LW or Positions.RW) wide++;
        }
        bool hasFullBacks = Array.IndexOf(slots, Positions.LB) >= 0;
        return new TeamTactics
        {
            name = "TeamTactics" + f,
            ManagerTacticsPath = ManagerTacticsPath,
            sliderPowerCurveByDistanceToTarget = Lin(0f, 0.35f, 0.5f, 0.75f, 1f, 1f),
            verticalDispersion = backs >= 5 ? 0.03f : 0.06f,
            // A back three spreads wider to cover the flanks; a back five stays narrow.
            defenseHorizontalDispersion = backs <= 3 ? 0.5f : backs >= 5 ? 0.2f : 0.3f,
            midfieldHorizontalDispersion = wide >= 2 ? 0.3f : 0.45f,
            attackHorizontalDispersion = wide >= 2 ? 0.25f : 0.4f,
            // Full backs and wide men in a back five push on to give the shape width.
            fullBacksPositioningAddition = hasFullBacks ? (backs >= 5 ? 0.12f : 0.06f) : 0f,
            wingPositioningAddition = wide >= 2 ? 0.05f : 0.02f,
            MarkingDistanceByPlayerFieldProgress = Lin(0f, 1.2f, 0.3f, 2f, 0.6f, 4f, 1f, 7f),
            // The passer runs on when chance × factor falls below the roll: the factor falls toward the rival goal,
            // so about one pass in five runs on in his own half and one in three (attacking shapes two in five) near the box.
            passAndRunChance = f is Formations._2_3_5 or Formations._4_3_3 or Formations._3_4_3 ? 70 : 80,
            passAndRunChanceModifierByBallProgress = Lin(0f, 1.15f, 0.4f, 1f, 0.7f, 0.9f, 1f, 0.85f),
            JoinAttackPowerByFieldProgressCurve = Lin(0f, 0.15f, 0.5f, 0.55f, 1f, 1f),
        };
    }

    private static ManagerTactics Manager()
    {
        var presets = new List<Entry<TacticPresetTypes, TacticPreset>>();
        // Slider (0.5 neutral), extra chasers, marking strength: from park the bus to all-out attack.
        (TacticPresetTypes Type, float Slider, float Chase, float Mark, float Press)[] table =
        {
            (TacticPresetTypes.ParkTheBus, 0.14f, 0f, 0.95f, 0f),
            (TacticPresetTypes.Defensive, 0.3f, 0f, 0.85f, 0.2f),
            (TacticPresetTypes.CounterAttack, 0.36f, 0.2f, 0.75f, 0.3f),
            (TacticPresetTypes.Balanced, 0.5f, 0.4f, 0.7f, 0.5f),
            (TacticPresetTypes.HighPressure, 0.6f, 1f, 0.65f, 1f),
            (TacticPresetTypes.Offensive, 0.7f, 0.6f, 0.5f, 0.7f),
        };
        foreach (var row in table)
        {
            var behaviours = new List<Entry<TeamBehaviour, BehaviourPreset>>();
            for (var b = TeamBehaviour.Defending; b < TeamBehaviour.ParameterCount; b++)
                behaviours.Add(new() { Id = b, Val = Situation(row.Type, b, row.Slider, row.Chase, row.Mark, row.Press) });
            presets.Add(new() { Id = row.Type, Val = new TacticPreset { behaviours = new() { Entries = behaviours.ToArray() } } });
        }
        return new ManagerTactics { Presets = new() { Entries = presets.ToArray() } };
    }

    private static BehaviourPreset Situation(TacticPresetTypes type, TeamBehaviour b, float slider, float chase, float mark, float press)
    {
        bool counter = type == TacticPresetTypes.CounterAttack;
        float s = b switch
        {
            TeamBehaviour.Attacking => Math.Min(1f, slider + (counter ? 0.22f : 0.08f)),
            TeamBehaviour.WaitingForTeamGK => Math.Min(1f, slider + 0.04f),
            TeamBehaviour.WaitingForOpponentGK => Math.Max(0f, slider - 0.04f + press * 0.08f),
            TeamBehaviour.TeamThrowIn => Math.Min(1f, slider + 0.04f),
            _ => slider,
        };
        float chasers = b switch
        {
            TeamBehaviour.Defending => 1.6f + chase,
            TeamBehaviour.BallChasing => 2f + chase * 0.5f,
            TeamBehaviour.Attacking => 1f,
            TeamBehaviour.OpponentThrowIn => 1.4f + chase * 0.5f,
            _ => 1f,
        };
        bool defending = b is TeamBehaviour.Defending or TeamBehaviour.OpponentThrowIn or TeamBehaviour.WaitingForOpponentGK or TeamBehaviour.BallChasing;
        float m = defending ? mark : mark * 0.4f;
        return new BehaviourPreset
        {
            DefenceAttackSlider = s,
            // Out of possession the line drops as the ball nears the own goal.
            DefenceAttackSliderAddByBallProgress = defending ? Lin(0f, -0.25f, 0.5f, 0f, 1f, 0.1f) : Lin(0f, -0.06f, 0.5f, 0f, 1f, 0.08f),
            HorizontalSuppress = defending ? 0.28f : 0.12f,
            VerticalSuppress = defending ? 0.05f : 0.18f,
            StayCloseToBallVertically = defending ? 0.2f : 0.22f,
            PlayCloseToBallByBallProgressCurve = defending ? Lin(0f, 0.12f, 0.5f, 0.06f, 1f, 0.03f) : Lin(0f, 0.02f, 0.6f, 0.05f, 1f, 0.1f),
            // Press harder (one more chaser) in the opponent's half when the preset presses.
            howManyPlayersWillChaseTheBall = Lin(0f, chasers + 0.4f, 0.5f, chasers, 1f, chasers + press),
            MarkOpponentByBallProgress = Lin(0f, m, 0.35f, m * 0.85f, 0.65f, m * 0.45f, 1f, m * 0.15f),
            HorizontalSupressWhenGoingForward = 1f,
            HorizontalSupressGoingForwardCurve = Lin(0f, 0f, 0.65f, 0f, 1f, 0.22f),
            HorizontalSupressWhenGoingDefense = 1f,
            HorizontalSupressGoingDefenseCurve = Lin(0f, 0f, 0.7f, 0f, 1f, 0.25f),
        };
    }

    private void Save(string path, object asset)
    {
        var full = Path.Combine(_content, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, new UTF8Encoding(false).GetBytes(Json.Serialize(asset, asset.GetType()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n"));
    }
}
