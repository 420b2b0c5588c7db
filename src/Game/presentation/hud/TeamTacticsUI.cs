using Corvane.Engine;
using Corvane.MatchEngine.Events;
using Corvane.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>The two tactic indicators (home and away), shown from the end of the match set-up until the final whistle.</summary>
public class TeamTacticsUI : EventPanel<MatchInitializationCompletedEvent>
{
    public TacticPresenter? homeTacticPresenter;
    public TacticPresenter? awayTacticPresenter;
    public GameObject? nextBtn;
    public GameObject? previousBtn;

    private Action<FinalWhistleEvent>? onFinalWhistle;
    private Action<TeamChangedTactic>? onTactic;

    protected override void OnEnable()
    {
        base.OnEnable();
        onFinalWhistle ??= FinalWhistle;
        onTactic ??= TacticChanged;
        EventManager.Subscribe(onFinalWhistle);
        EventManager.Subscribe(onTactic);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnSubscribe(onFinalWhistle);
        EventManager.UnSubscribe(onTactic);
    }

    public override void OnEventCalled(MatchInitializationCompletedEvent eventObject) => Appear();

    private void FinalWhistle(FinalWhistleEvent? _1) => Disappear();

    private void TacticChanged(TeamChangedTactic? change)
    {
        // The presets set as the match is made wait for the set-up to end: only changes in play are shown.
        if (change is null || !IsActive) return;
        var director = MatchManager.Current;
        bool home = director && ReferenceEquals(change.Team, director!.GameTeam1);
        var presenter = home ? homeTacticPresenter : awayTacticPresenter;
        if (presenter) presenter!.Set(change.TacticPreset);
    }

    public void Next() => ShowSide(away: true);

    public void Previous() => ShowSide(away: false);

    private void ShowSide(bool away)
    {
        if (nextBtn) nextBtn!.SetActive(!away);
        if (previousBtn) previousBtn!.SetActive(away);
        if (homeTacticPresenter) homeTacticPresenter!.gameObject.SetActive(!away);
        if (awayTacticPresenter) awayTacticPresenter!.gameObject.SetActive(away);
    }
}
