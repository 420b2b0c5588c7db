/*
 * Sets up one side and keeps its footballers, kits, tactic manager and input slots. Create only
 * makes the component; SetTeam then chooses the manager, disposes the previous footballers, loads
 * the kits and builds the new ones, in that order. It asks the director for the user's side and
 * the opponent, so those should be set before it runs. Input listeners live apart from the
 * footballers and stay in their slots when SetTeam replaces the side.
 */
using Corvane.Engine;
using Corvane.MatchEngine.Roles;

namespace Corvane.MatchEngine;

/// <summary>
/// One side during a match: its footballers, its match record, its tactic manager and four input slots.
/// The director builds it at set-up and calls <see cref="Behave"/> once a frame, home side first.
/// </summary>
public partial class GameTeam : MonoBehaviour
{
    public const float NAME_TIMER_DELAYER = 1.0f;
    public const int InputSlots = 4;

    /// <summary>
    /// Replaced as a whole by SetTeam and Clear, so a reference held across either call points to
    /// the old side.
    /// </summary>
    public PlayerBase[] GamePlayers = Array.Empty<PlayerBase>();
    public IManager tacticManager = new UserManager();
    public MatchTeam Team = new();
    public readonly TeamInputListener?[] inputListeners = new TeamInputListener?[InputSlots];
    public float TeamDensity { get; set; }
    public ushort TeamId;
    public float BallProgress { get; set; }
    /// <summary>
    /// The match time after which Behave next refreshes names and markings.
    /// </summary>
    public double m_nextName;
    public Material? mainKit;
    public Material? gkKit;

    /// <summary>The record under the name the footballers read it by.</summary>
    public MatchTeam MatchTeam => Team;

    public static GameTeam Create(ushort teamId, string name)
    {
        var go = new GameObject(name);
        var team = go.AddComponent<GameTeam>();
        team.TeamId = teamId;
        return team;
    }

    public void SetTeam(MatchTeam team)
    {
        Debug.Log($"[GameTeam] Set Team to {team.Team.TeamName}");
        Team = team;

        var director = MatchManager.Current;
        if (director && ReferenceEquals(director!.UserTeam, this)) tacticManager = new UserManager();
        else
        {
            // The side with TeamId 1 faces GameTeam1, any other faces GameTeam2. An AI manager
            // needs that opponent to exist now; otherwise this side gets a UserManager, and the
            // choice is not revisited here when the opponent appears.
            GameTeam? opponent = director ? (TeamId == 1 ? director!.GameTeam1 : director!.GameTeam2) : null;
            tacticManager = opponent ? new AIManagerHandler(TeamId == 1, this, opponent!) : new UserManager();
        }

        Clear();

        Debug.Log($"team.Kit{(team.Kit ? "True" : "False")}");
        // Both kits must be ready before the loop, because CreateBasePlayer dresses each
        // footballer from these fields. Kit true means the home kit, false the away kit.
        mainKit = KitMaterial(team.Kit ? team.Team.HomeKitPath : team.Team.AwayKitPath, goalkeeper: false);
        gkKit = KitMaterial(team.Team.GKKitPath, goalkeeper: true);

        int n = Math.Min(team.Players.Length, 11);
        // Holds only nulls until the loop is done, so code called while the footballers are being
        // built must not read entries from it.
        GamePlayers = new PlayerBase[n];
        var built = new List<PlayerBase>(n);
        for (int index = 0; index < n; index++)
        {
            PlayerBase? player = CreateBasePlayer(team.Players[index]);
            Debug.Log($"Created player {index}");
            if (player is not null) built.Add(player);
            else Debug.LogError($"Position {team.Players[index].Position} is not implemented.");
        }
        // A slot without a footballer class is dropped rather than left empty: the per-frame walk then never meets a gap.
        GamePlayers = built.ToArray();
        // Lets the first Behave with a time above 0 refresh names and markings at once.
        m_nextName = 0f;
    }

    /// <summary>
    /// Gives null for a position without a footballer class, which SetTeam logs and drops. A
    /// missing kit is replaced by a plain material.
    /// </summary>
    public PlayerBase? CreateBasePlayer(MatchPlayer matchPlayer)
    {
        Material kit = (matchPlayer.Position == Positions.GK ? gkKit : mainKit) ?? new Material("Kit");
        return PositionClasses.Create(matchPlayer.Position, this, matchPlayer, kit);
    }

    public Texture2D? GetTexture(string path) => string.IsNullOrEmpty(path) ? null : Resources.Load<Texture2D>(path);

    /// <summary>
    /// The UI loader supplies the material when there is one; without it a new material simply
    /// carries the texture, which is null for an empty path.
    /// </summary>
    private Material KitMaterial(string path, bool goalkeeper)
    {
        Texture2D? mask = GetTexture(path);
        UILoader? loader = UILoader.Current;
        if (loader) return goalkeeper ? loader!.GetMaterial_GK(mask) : loader!.GetMaterial(mask);
        return new Material(goalkeeper ? "GKKit" : "Kit") { mainTexture = mask };
    }

    /// <summary>Disposes every footballer (their bodies go) and leaves the side empty.</summary>
    public void Clear()
    {
        // The null check matters if an earlier build stopped halfway and left empty entries.
        foreach (PlayerBase p in GamePlayers) p?.Dispose();
        GamePlayers = Array.Empty<PlayerBase>();
    }

    public void AddInputListener(int playerIndex, MobileActionInputBridge? inputBridge)
    {
        if (!ValidSlot(playerIndex)) return;
        // Clears the slot's old listener before it is replaced, so it is not merely dropped.
        RemoveInputListener(playerIndex);
        inputListeners[playerIndex] = new TeamInputListener(playerIndex, this, inputBridge);
        Debug.Log("[GameTeam] Input listener added to the team.");
    }

    public void RemoveInputListener(int playerIndex)
    {
        if (!ValidSlot(playerIndex)) return;
        inputListeners[playerIndex]?.Clear();
        inputListeners[playerIndex] = null;
    }

    public void ClearAllInputListeners()
    {
        for (int i = 0; i < InputSlots; i++) RemoveInputListener(i);
    }

    private static bool ValidSlot(int playerIndex)
    {
        // The cast turns a negative index into a huge number (−1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)playerIndex < InputSlots) return true;
        Debug.LogError($"[GameTeam] No input slot {playerIndex}; a side has slots 0 to {InputSlots - 1}.");
        return false;
    }

    public bool IsPlayerInputControlled(PlayerBase player)
    {
        // Compares by reference, and one matching slot is enough; empty slots are skipped.
        foreach (TeamInputListener? l in inputListeners)
            if (l is not null && ReferenceEquals(l.ActivePlayer, player)) return true;
        return false;
    }

    public void KeepPlayerBehavioursForAShortTime()
    {
        // Read once, so the whole side gets the same moment, 0.1 seconds ahead. It overwrites
        // whatever time was set, even a later one.
        double next = Time.timeAsDouble + 0.1;
        foreach (PlayerBase p in GamePlayers) p.NextBehaviour = next;
    }
}
