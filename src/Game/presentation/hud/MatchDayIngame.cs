/*
 * Shows the match-day card, before kick-off or at half time, from the widgets that
 * MatchCards.MatchDay stores in its fields. Init is the way in: it makes the panel appear, reads
 * teams and match type from the current GameManager, sets the header for that type, then applies
 * the half-time state and starts the flag animations. It can be called again for a later showing,
 * because running tweens are stopped first and the flags' starting places are remembered.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// The match-day card of the intro and of half time: the competition, both teams' flags and names, the V-S
/// letters before kick-off and the score at the break. Its skip works after two seconds.
/// </summary>
public sealed class MatchDayIngame : Panel
{
    /// <summary>
    /// Localization keys for the header. The league text is only the fallback for a league without
    /// a name, and the cup text serves tournaments as well.
    /// </summary>
    public const string QuickMatchKey = "MATCH_QUICK_MATCH";
    public const string LeagueKey = "MATCH_LEAGUE";
    public const string CupKey = "MATCH_CUP";

    public Image? leagueLogo;
    public Text? leagueNameText;
    public Text? halfTimeText;
    public Image? homeTeamEntry;
    public Text? homeTeamNameText;
    public Transform? homeTeamEntry_marker;
    public Image? awayTeamEntry;
    public Text? awayTeamNameText;
    public Transform? awayTeamEntry_marker;
    public Text? scoreText;
    public GameObject? _vs;
    public Graphic? _s;
    public Graphic? _v;
    public Transform? _v_marker;
    public Transform? _s_marker;
    public Image? trophy;
    public CardSkip? skip;

    public bool IsHalf { get; private set; }

    /// <summary>Fills the card for the match ahead (or the break) and animates it in; its skip calls the action.</summary>
    public void Init(bool isHalf, Action? action)
    {
        IsHalf = isHalf;
        Appear();
        GameManager? gm = GameManager.current;
        // Without a GameManager both teams are null and the type is QuickMatch, so the card shows
        // empty names. This is also why the League case may use gm without a check: that type can
        // only have come from an existing manager.
        TeamEntry? home = gm ? gm!.teamEntry[0] : null, away = gm ? gm!.teamEntry[1] : null;
        MatchType type = gm ? gm!.matchType : MatchType.QuickMatch;

        switch (type)
        {
            case MatchType.League:
                Show(leagueLogo, gm!.ActiveleagueLogo is not null);
                if (leagueLogo is not null) leagueLogo.sprite = gm.ActiveleagueLogo;
                Header(gm.ActiveleagueName ?? LocalizationManager.Text(LeagueKey));
                Show(trophy, true);
                Show(_vs, false);
                break;
            case MatchType.Tournament or MatchType.Cup:
                Show(leagueLogo, false);
                Header(LocalizationManager.Text(CupKey));
                Show(trophy, true);
                Show(_vs, false);
                break;
            default:
                Show(trophy, false);
                Show(leagueLogo, false);
                Header(LocalizationManager.Text(QuickMatchKey));
                Show(_vs, false);
                // The letters share their place with the score, so they stay hidden at half time.
                if (!isHalf) AnimateLetters();
                break;
        }

        CardLook.SetFlag(homeTeamEntry, home);
        CardLook.SetFlag(awayTeamEntry, away);
        CardLook.FitName(homeTeamNameText, home?.TeamName.ToUpperInvariant() ?? "");
        CardLook.FitName(awayTeamNameText, away?.TeamName.ToUpperInvariant() ?? "");

        if (isHalf)
        {
            // This must come after the switch, which shows the trophy for leagues and cups; at the
            // break it is hidden for every match type.
            Show(trophy, false);
            Show(halfTimeText, true);
            Show(scoreText, true);
            MatchManager? director = MatchManager.Current;
            if (scoreText is not null && director) scoreText.text = director!.homeTeamScore + " - " + director.awayTeamScore;
        }
        else
        {
            Show(halfTimeText, false);
            Show(scoreText, false);
        }

        FlyIn(homeTeamEntry, homeTeamEntry_marker, ref homeStart);
        FlyIn(awayTeamEntry, awayTeamEntry_marker, ref awayStart);
        skip?.Arm(action);
    }

    public void Hide() => Disappear();

    private void Header(string text)
    {
        if (leagueNameText is null) return;
        leagueNameText.gameObject.SetActive(true);
        leagueNameText.text = text.ToUpperInvariant();
    }

    private void AnimateLetters()
    {
        Show(_vs, true);
        Letter(_v, _v_marker);
        Letter(_s, _s_marker);
    }

    private static void Letter(Graphic? letter, Transform? marker)
    {
        if (letter is null) return;
        // The fade runs on the graphic and the move on its transform, so both have to be stopped
        // before new tweens start.
        letter.KillTweens();
        letter.transform.KillTweens();
        Color c = letter.color;
        letter.color = new Color(c.r, c.g, c.b, 0f);
        letter.TweenFade(1f, 0.1f).SetDelay(0.3f);
        if (marker is not null) letter.transform.TweenMove(marker.position, 0.25f).SetDelay(0.3f);
    }

    private Vector3? homeStart, awayStart;

    // Each showing starts the flag from where the card was laid out.
    private static void FlyIn(Image? flag, Transform? marker, ref Vector3? start)
    {
        if (flag is null) return;
        Transform t = flag.transform;
        t.KillTweens();
        // Remembered only at the first showing, when the flag is still where it was laid out.
        // Afterwards it rests at its marker, and reading the position again would leave it no
        // distance to fly. The ref parameter lets this static method store the value in the
        // instance's field.
        start ??= t.position;
        t.position = start.Value;
        t.localScale = new Vector3(0.2f, 0.2f, 1f);
        // The flag waits one second, then grows and flies for one second, so it settles two
        // seconds after Init. OutBack carries the scale a little past full size before it returns.
        t.TweenScale(Vector3.One, 1f).SetEase(Ease.OutBack).SetDelay(1f);
        if (marker is not null) t.TweenMove(marker.position, 1f).SetDelay(1f);
    }

    private static void Show(Component? c, bool on)
    {
        if (c is not null) c.gameObject.SetActive(on);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
