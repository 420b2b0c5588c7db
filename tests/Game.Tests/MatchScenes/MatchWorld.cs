/*
 * Sets up a running match without loading a scene. The loop comes first because the objects made
 * after it live in it; then come the settings, the director, the ball and the two sides, whose
 * players are created for their slot and placed at once. Tests reach a player by id and step the
 * loop themselves.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Pending;
using Corvane.MatchEngine.Roles;
using MatchManager = Corvane.MatchEngine.MatchManager;

namespace Corvane.Game.Tests.MatchScenes;

/// <summary>
/// A fresh loop with a director, a ball and two full sides standing in a grid (ids 0–10 home, 11–21 away;
/// slot 0 of each side is the keeper). The home side attacks toward x = 105.
/// </summary>
internal sealed class MatchWorld
{
    /// <summary>
    /// The index is the slot in either side, so entry 0 has to stay the keeper and the length has
    /// to stay 11.
    /// </summary>
    public static readonly Positions[] Slots =
    [
        Positions.GK, Positions.LB, Positions.CB_L, Positions.CB_R, Positions.RB, Positions.LMF,
        Positions.CM_L, Positions.CM_R, Positions.RMF, Positions.ST_L, Positions.ST_R,
    ];

    public readonly EngineLoop Loop = new();
    public readonly MatchManager Director;
    public readonly Ball Ball;
    public readonly GameTeam Home = GameTeam.Create(0, "Home");
    public readonly GameTeam Away = GameTeam.Create(1, "Away");
    public readonly List<PlayerBase> All = new();
    public readonly int[] Ids = Enumerable.Range(0, 22).ToArray();

    public MatchWorld()
    {
        // The settings are replaced for each world, so values changed by one test don't reach the
        // next, and are in place before the director is created.
        EngineSettings.SetInstance(new EngineSettings());
        EngineOptions_BallHitAnimations.SetInstance(new EngineOptions_BallHitAnimations());
        Director = new GameObject("Director").AddComponent<MatchManager>();
        Director.GameTeam1 = Home;
        Director.GameTeam2 = Away;
        Director.MatchFlags = MatchStatus.Playing;
        // The centre of a pitch 105 long and 68 wide.
        Ball = Ball.Create(new Vector3(52.5f, 0.11f, 34f));
        // Home must be built before away: Side appends to All, and Player relies on the position
        // there being the id.
        Home.GamePlayers = Side(Home, 0, 30f);
        Away.GamePlayers = Side(Away, 11, 75f);
    }

    private PlayerBase[] Side(GameTeam team, int firstId, float x)
    {
        var players = new PlayerBase[11];
        for (int i = 0; i < 11; i++)
        {
            var entry = new PlayerEntry { Name = $"P{firstId + i}", Number = i + 1, id = firstId + i };
            var record = new MatchPlayer(i + 1, entry, Slots[i]) { ActualTopSpeed = 140, ActualAcceleration = 60, ActualAgility = 50 };
            PlayerBase p = PositionClasses.Create(Slots[i], team, record, new Material("Kit"))!;
            // Three columns 4 apart in x, with z growing by 4 for each player. Home slot 4 stands
            // at x = 30 + 1 * 4 = 34 and z = 10 + 16 = 26.
            p.PlayerController.SetInstantPosition(new Vector3(x + i % 3 * 4f, 0f, 10f + i * 4f));
            p.PlayerController.IsPhysicsEnabled = true;
            players[i] = p;
            All.Add(p);
        }
        return players;
    }

    public PlayerBase Player(int id) => All[id];

    /// <summary>
    /// Shifts the player by an offset from where he stands, not to a given point.
    /// </summary>
    public static void Move(PlayerBase p, Vector3 by) => p.PlayerController.SetInstantPosition(p.Position + by);
}
