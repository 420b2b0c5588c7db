using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>
/// Calls "keeping ball" when one side strings passes together: three controls in a row, each by a different
/// team-mate. Any restart or the other side taking the ball breaks the chain; calls are at least
/// <see cref="globalCooldown"/> apart.
/// </summary>
public sealed class KeepingBallAfterPasses : MonoBehaviour
{
    public int passesNeeded = 3;
    public float globalCooldown = 8f;
    /// <summary>A keeper catching the ball in his hands neither counts nor breaks the chain.</summary>
    public bool ignoreGKUntouchable = true;

    public PlayerBase? lastHolder;
    public GameTeam? lastTeam;
    public int consecutiveTeamPasses;
    public float nextAllowedTime;

    protected override void OnEnable()
    {
        EventManager.Subscribe<PlayerControlBallEvent>(OnControl);
        EventManager.Subscribe<FinalWhistleEvent>(OnFinalWhistle);
        EventManager.Subscribe<KickOffEvent>(OnKickOff);
        EventManager.Subscribe<ThrowInEvent>(OnThrowIn);
        EventManager.Subscribe<CornerEvent>(OnCorner);
        EventManager.Subscribe<ShootWentOutEvent>(OnShotOut);
    }

    protected override void OnDisable()
    {
        EventManager.UnSubscribe<PlayerControlBallEvent>(OnControl);
        EventManager.UnSubscribe<FinalWhistleEvent>(OnFinalWhistle);
        EventManager.UnSubscribe<KickOffEvent>(OnKickOff);
        EventManager.UnSubscribe<ThrowInEvent>(OnThrowIn);
        EventManager.UnSubscribe<CornerEvent>(OnCorner);
        EventManager.UnSubscribe<ShootWentOutEvent>(OnShotOut);
    }

    private void OnFinalWhistle(FinalWhistleEvent _) => ResetChain();
    private void OnKickOff(KickOffEvent _) => ResetChain();
    private void OnThrowIn(ThrowInEvent _) => ResetChain();
    private void OnCorner(CornerEvent _) => ResetChain();
    private void OnShotOut(ShootWentOutEvent _) => ResetChain();

    public void ResetChain()
    {
        lastHolder = null;
        lastTeam = null;
        consecutiveTeamPasses = 0;
    }

    private void OnControl(PlayerControlBallEvent _)
    {
        var holder = Ball.Current?.HolderPlayer;
        if (holder is null) return;
        var team = holder.GameTeam;
        if (!(ignoreGKUntouchable && holder.IsGK && holder.IsGKUntouchable))
        {
            if (lastTeam is not null && !ReferenceEquals(team, lastTeam)) consecutiveTeamPasses = 0;
            if (lastHolder is not null && !ReferenceEquals(lastHolder, holder) && ReferenceEquals(team, lastTeam))
            {
                consecutiveTeamPasses++;
                float now = Time.time;
                // During the cooldown the count goes on rising: the first control after it makes the call.
                if (consecutiveTeamPasses >= passesNeeded && now >= nextAllowedTime)
                {
                    CommentaryManager.instance?.PlayRandom("keeping ball", false);
                    consecutiveTeamPasses = 0;
                    nextAllowedTime = now + globalCooldown;
                }
            }
        }
        lastHolder = holder;
        lastTeam = team;
    }
}
