using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>
/// Links the start of a pass to the next control of the ball: a team-mate's control is, by chance, called a good
/// pass, the other side's an interception. A pass nobody controls within <see cref="resolveWindow"/> is forgotten.
/// </summary>
public sealed class PassCommentaryBridge : MonoBehaviour
{
    public float resolveWindow = 2f;
    /// <summary>The passer getting the ball straight back leaves the pass open.</summary>
    public bool ignoreImmediateReturnToPasser = true;

    public PlayerBase? lastPasser;
    public int lastPasserTeamId = -1;
    public float expiresAt = -1f;
    public bool passActive;

    /// <summary>Where the call draws come from; the cosmetic stream unless a test scripts them.</summary>
    internal IRandomSource? rolls;

    protected override void OnEnable()
    {
        EventManager.Subscribe<PassInitiatedEvent>(OnPassStarted);
        EventManager.Subscribe<PlayerControlBallEvent>(OnControl);
    }

    protected override void OnDisable()
    {
        EventManager.UnSubscribe<PassInitiatedEvent>(OnPassStarted);
        EventManager.UnSubscribe<PlayerControlBallEvent>(OnControl);
    }

    protected override void Update()
    {
        if (passActive && Time.time > expiresAt) passActive = false;
    }

    private void OnPassStarted(PassInitiatedEvent e)
    {
        lastPasser = e.Passer;
        lastPasserTeamId = e.Passer.GameTeam.TeamId;
        passActive = true;
        expiresAt = Time.time + resolveWindow;
    }

    private void OnControl(PlayerControlBallEvent _)
    {
        if (!passActive) return;
        var holder = Ball.Current?.HolderPlayer;
        if (holder is null || (ignoreImmediateReturnToPasser && ReferenceEquals(holder, lastPasser))) return;
        int r = rolls?.Range(0, 10) ?? CosmeticRandom.Range(0, 10);
        // No manager (a scene without commentary, or its tear-down): the pass is resolved unheard.
        var commentary = CommentaryManager.instance;
        if (holder.GameTeam.TeamId == lastPasserTeamId)
        {
            if (r >= 6) commentary?.PlayRandom("Pass");
        }
        else if (r == 9) commentary?.PlayRandom("fail to keep ball");
        else if (r >= 6)
        {
            commentary?.PlayRandom("Defense");
            commentary?.PlayRandom("fail to keep ball");
        }
        passActive = false;
    }
}
