using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine.Events;
using Corvane.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// Tells the user the match waits for him: while his side holds the ball at a kick-off or a restart, a card asks
/// for the pass that starts play. It shows after a short wait, so a quick restart does not flash it.
/// </summary>
public sealed class RestartHint : Panel
{
    public const float ShowAfterSeconds = 0.8f;

    public Text? hintText;

    private Action<KickOffEvent>? onKickOff;
    private bool kickOff;
    private float waitingSince = -1f;
    private MatchManager? director;
    private float nextLookup;

    protected override void OnEnable()
    {
        base.OnEnable();
        onKickOff ??= KickOff;
        EventManager.Subscribe(onKickOff);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnSubscribe(onKickOff);
    }

    private void KickOff(KickOffEvent? _1) => kickOff = true;

    /// <summary>Whether the user's side must play the ball to go on.</summary>
    public static bool UserMustRestart(MatchManager? director)
    {
        if (!director || director!.MatchFlags != MatchStatus.WaitingForKickOff || director.UserTeam is not { } user) return false;
        var holder = director.ball ? director.ball.HolderPlayer : null;
        return holder is not null && ReferenceEquals(holder.GameTeam, user);
    }

    protected override void Update()
    {
        base.Update();
        // The scene's director, looked up again at most once a second while there is none (a search allocates).
        if (!director && Time.unscaledTime >= nextLookup)
        {
            director = MatchManager.Current;
            nextLookup = Time.unscaledTime + 1f;
        }
        if (director && (director!.MatchFlags & MatchStatus.Playing) != 0) kickOff = false;
        if (!UserMustRestart(director) || MatchPause.IsPaused)
        {
            waitingSince = -1f;
            if (IsActive) Disappear();
            return;
        }
        if (waitingSince < 0f) waitingSince = Time.unscaledTime;
        if (IsActive || Time.unscaledTime - waitingSince < ShowAfterSeconds) return;
        if (hintText) hintText!.text = HudText.Get(kickOff ? "HUD_YOUR_KICK_OFF" : "HUD_YOUR_RESTART");
        Appear();
    }
}
