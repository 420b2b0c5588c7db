using Corvane.UI.Events;

namespace Corvane.UI.MatchThemes;

/// <summary>The small scoreboard shown during play: on at every kick-off's show, off at half time and full time.</summary>
public class LiveScoreboardPanel : ScoreboardPanel
{
    private Action<ShowScoreboardEvent>? onShow;
    private Action<HideScoreboardEvent>? onHide;

    protected override void OnEnable()
    {
        base.OnEnable();
        onShow ??= ShowScoreboard;
        onHide ??= HideScoreboard;
        EventManager.Subscribe(onShow);
        EventManager.Subscribe(onHide);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnSubscribe(onShow);
        EventManager.UnSubscribe(onHide);
    }

    public void ShowScoreboard(ShowScoreboardEvent? show)
    {
        if (show is null) Disappear();
        else Appear();
    }

    public void HideScoreboard(HideScoreboardEvent? _) => Disappear();
}
