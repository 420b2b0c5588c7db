using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// A team card of the match day: badge, name and rating bar. It grows in from the centre and moves to its place;
/// every showing starts from the same first position, so cards never drift.
/// </summary>
public class MatchDayTeamEntery : MonoBehaviour
{
    public Image? flag, fillbar;
    public Text? teamName, rating, initials;
    /// <summary>Where the card comes to rest and where it starts.</summary>
    public RectTransform? marker, center;
    /// <summary>The badge holder, which rises to <see cref="objMarker"/>.</summary>
    public RectTransform? obj, objMarker;
    public bool havePos;
    public Vector2 originalPos;

    public void SetData(TeamEntry? team)
    {
        var card = (RectTransform)transform;
        if (obj is not null)
        {
            obj.KillTweens();
            if (!havePos) { originalPos = obj.anchoredPosition; havePos = true; }
            else obj.anchoredPosition = originalPos;
        }
        LeagueUi.SetBadge(flag, initials, team);
        if (teamName is not null) teamName.text = team is null ? "-" : LeagueUi.SafeText(team.TeamName);
        int overall = team?.Overall ?? 0;
        if (rating is not null) rating.text = LeagueUi.Tx("RATING") + " " + LeagueUi.Number(overall);
        if (fillbar is not null) fillbar.fillAmount = overall / 100f;

        card.KillTweens();
        card.localScale = Vector3.Zero;
        if (center is not null) card.anchoredPosition = center.anchoredPosition;
        if (obj is not null && objMarker is not null) obj.TweenAnchorPos(objMarker.anchoredPosition, 0.25f).SetDelay(1f);
        card.TweenScale(1f, 1f).SetDelay(1.2f).SetEase(Ease.OutBack);
        if (marker is not null) card.TweenAnchorPos(marker.anchoredPosition, 1f).SetDelay(1.25f).SetEase(Ease.OutCubic);
    }
}
