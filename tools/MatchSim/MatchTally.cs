using System.Numerics;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.Roles;
using Corvane.Utilities;

namespace Corvane.MatchSim;

/// <summary>
/// Counts a match from its events and from the ball as a spectator would: shots and whether they were on target,
/// passes and whether a team-mate got the ball next, possession by time, and the restarts.
/// </summary>
public sealed class MatchTally
{
    private readonly MatchResult _result;
    private int _pendingPassSide = -1;
    private int _pendingShotSide = -1;
    private float _pendingShotDistance;
    private bool _pendingPassLofted;

    /// <summary>Penalty area: 16.5 m out from the goal line, 20.16 m either side of the goal's middle.</summary>
    public const float BoxDepth = 16.5f, BoxHalfWidth = 20.16f;
    /// <summary>A pass whose ball rises above this counts as lofted.</summary>
    public const float LoftedHeight = 1f;
    private PlayerBase? _lastHolder;
    // Per half and goal-line quarter: the sides change ends at half time.
    private readonly int[] _outs = new int[8];
    private readonly int[] _corners = new int[8];

    public int GoalEventsHome { get; private set; }
    public int GoalEventsAway { get; private set; }
    public bool FinalWhistle { get; private set; }

    // Handlers are kept so that unsubscribing finds the same delegates.
    private readonly Action<PlayerPassEvent> _onPass;
    private readonly Action<PlayerCrossEvent> _onCross;
    private readonly Action<PlayerShootEvent> _onShoot;
    private readonly Action<PlayerChipShootEvent> _onChip;
    private readonly Action<PlayerControlBallEvent> _onControl;
    private readonly Action<KeeperSavesTheBallEvent> _onSave;
    private readonly Action<KeeperHitTheBallButCouldNotControlEvent> _onParry;
    private readonly Action<GoalEvent> _onGoal;
    private readonly Action<OutEvent> _onOut;
    private readonly Action<CornerEvent> _onCorner;
    private readonly Action<ThrowInEvent> _onThrowIn;
    private readonly Action<FinalWhistleEvent> _onFinal;

    public MatchTally(MatchResult result)
    {
        _result = result;
        _onPass = e => StartPass(e.Player);
        _onCross = e => StartPass(e.Player);
        _onShoot = e => StartShot(e.Player);
        _onChip = e => StartShot(e.Player);
        _onControl = e => Received(e.Player);
        _onSave = e => { _result.Side(SideOf(e.Player)).KeeperCatches++; KeeperTouched(e.Player); };
        _onParry = e => { _result.Side(SideOf(e.Player)).KeeperParries++; KeeperTouched(e.Player); };
        _onGoal = OnGoal;
        _onOut = e => { BallDead(); if ((uint)e.Part < 4) _outs[e.Part + HalfOffset]++; };
        _onCorner = e => { if ((uint)e.Part < 4) _corners[e.Part + HalfOffset]++; };
        _onThrowIn = _ => OnThrowIn();
        _onFinal = _ => FinalWhistle = true;
    }

    public void Subscribe()
    {
        EventManager.Subscribe(_onPass);
        EventManager.Subscribe(_onCross);
        EventManager.Subscribe(_onShoot);
        EventManager.Subscribe(_onChip);
        EventManager.Subscribe(_onControl);
        EventManager.Subscribe(_onSave);
        EventManager.Subscribe(_onParry);
        EventManager.Subscribe(_onGoal);
        EventManager.Subscribe(_onOut);
        EventManager.Subscribe(_onCorner);
        EventManager.Subscribe(_onThrowIn);
        EventManager.Subscribe(_onFinal);
    }

    /// <summary>Once per frame after the step: possession and passes received by a holder change.</summary>
    public void Sample(Ball? ball, MatchStatus flags, float gameDelta)
    {
        if (ball is null) return;
        var holder = ball.HolderPlayer;
        if (_pendingPassSide >= 0 && holder is null && ball.Position.Y > LoftedHeight) _pendingPassLofted = true;
        SampleDives();
        if (holder is not null && !ReferenceEquals(holder, _lastHolder)) { Received(holder); PossessionTrace.Holder(holder, SideOf(holder)); }
        if (holder is not null && (flags & MatchStatus.Playing) != 0) PossessionTrace.Carry(holder);
        PossessionTrace.Touch(ball.LastTouchedPlayer);
        _lastHolder = holder;
        if ((flags & MatchStatus.Playing) == 0) return;
        var owner = holder ?? ball.LastHolder;
        if (owner is not null) _result.Side(SideOf(owner)).PossessionSeconds += gameDelta;
    }

    private readonly HashSet<PlayerBase> _diving = new();

    /// <summary>A dive counts once, when the keeper leaves the ground.</summary>
    private void SampleDives()
    {
        if (MatchManager.Current is not { } d || !d) return;
        foreach (var team in new[] { d.GameTeam1, d.GameTeam2 })
        {
            if (team is null || !team) continue;
            foreach (var p in team.GamePlayers)
            {
                if (p is not GK k) continue;
                if (k.Shield.IsOnJump) { if (_diving.Add(k)) _result.Side(SideOf(k)).KeeperDives++; }
                else _diving.Remove(k);
            }
        }
    }

    /// <summary>Goal kicks are the goal-line outs that gave no corner; each goal line's goal kick goes to its defender.</summary>
    public void Finish()
    {
        for (int i = 0; i < 8; i++)
        {
            int q = i % 4;
            bool swapped = i >= 4;
            int corners = Math.Min(_corners[i], _outs[i]);
            int attackerSlot = q < 2 ? 1 : 0;
            var attacker = _result.Side(swapped ? 1 - attackerSlot : attackerSlot);
            var defender = _result.Side(swapped ? attackerSlot : 1 - attackerSlot);
            attacker.Corners += _corners[i];
            defender.GoalKicks += _outs[i] - corners;
        }
    }

    private static int HalfOffset => MatchManager.Current is { } d && d && d.isSecondHalf ? 4 : 0;

    /// <summary>The club (0 home, 1 away) of a footballer, whichever end his side defends.</summary>
    private static int SideOf(PlayerBase p) => p.GameTeam is { } t && t ? MatchManager.ClubOf(t.TeamId) : 0;

    private void StartPass(PlayerBase passer)
    {
        EndPass();
        PossessionTrace.Pass(passer);
        int side = SideOf(passer);
        _result.Side(side).Passes++;
        _pendingPassSide = side;
        _pendingShotSide = -1;
    }

    /// <summary>The pass in flight is over (received, cut out, dead or followed by another kick): note its height.</summary>
    private void EndPass()
    {
        if (_pendingPassSide >= 0 && _pendingPassLofted) _result.Side(_pendingPassSide).LoftedPasses++;
        _pendingPassLofted = false;
        _pendingPassSide = -1;
    }

    private void StartShot(PlayerBase shooter)
    {
        int side = SideOf(shooter);
        // A chip raises its own event before the ball's shot event: count the attempt once.
        if (_pendingShotSide == side) return;
        EndPass();
        PossessionTrace.Shot();
        var stats = _result.Side(side);
        stats.Shots++;
        Vector3 goal = shooter.TargetGoalNet, at = shooter.Position;
        float dx = MathF.Abs(goal.X - at.X), dz = MathF.Abs(goal.Z - at.Z);
        _pendingShotDistance = MathF.Sqrt(dx * dx + dz * dz);
        stats.ShotDistances.Add(_pendingShotDistance);
        if (dx <= BoxDepth && dz <= BoxHalfWidth) stats.ShotsInBox++;
        _pendingShotSide = side;
    }

    private void Received(PlayerBase receiver)
    {
        int side = SideOf(receiver);
        if (_pendingPassSide >= 0 && _pendingPassSide == side) _result.Side(side).PassesCompleted++;
        EndPass();
        if (_pendingShotSide >= 0 && !receiver.IsGK) _pendingShotSide = -1;
    }

    private void KeeperTouched(PlayerBase keeper)
    {
        if (_pendingShotSide >= 0 && _pendingShotSide != SideOf(keeper))
        {
            _result.Side(_pendingShotSide).OnTarget++;
            _result.Side(SideOf(keeper)).KeeperSaves++;
        }
        _pendingShotSide = -1;
        EndPass();
    }

    private void OnGoal(GoalEvent e)
    {
        // True: the ball went into the goal at x = 0; the club defending it changes at half time.
        int scorer = MatchManager.ClubOf(MatchManager.ScoringTeamId(e.HomeOrAway));
        if (scorer == 0) GoalEventsHome++; else GoalEventsAway++;
        if (_pendingShotSide == scorer)
        {
            _result.Side(scorer).OnTarget++;
            _result.Side(scorer).GoalShotDistances.Add(_pendingShotDistance);
        }
        _pendingShotSide = -1;
        EndPass();
    }

    private void OnThrowIn()
    {
        BallDead();
        var last = Ball.Current ? Ball.Current!.LastTouchedPlayer : null;
        _result.Side(last is null ? 0 : 1 - SideOf(last)).ThrowIns++;
    }

    private void BallDead()
    {
        PossessionTrace.Dead();
        if (_pendingPassSide >= 0) _result.Side(_pendingPassSide).PassesOut++;
        EndPass();
        _pendingShotSide = -1;
    }
}
