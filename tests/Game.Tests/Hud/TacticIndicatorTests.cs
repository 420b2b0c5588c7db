/*
 * Tests the indicators that slide to a team's new tactic preset. The tests trigger
 * TeamChangedTactic by hand and run frames, then read the caption, position and colour of the
 * presenter for that side. Changes count only after MatchInitializationCompletedEvent, so each
 * test sends it before the change it wants to see.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.UI;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Hud;

public class TacticIndicatorTests
{
    [Fact]
    public void Quick_changes_end_on_the_last_preset_and_the_indicator_hides_four_game_seconds_after_the_last()
    {
        using var w = new HudMatchScene();
        var ui = HudMatchScene.Find<TeamTacticsUI>();
        var home = ui.homeTacticPresenter!;
        EventManager.Trigger(new TeamChangedTactic(w.Director.GameTeam1, TacticPresetTypes.Offensive));
        w.Run(0.5f);
        Assert.False(home.IsActive, "presets set while the match is made are not shown");

        EventManager.Trigger(new MatchInitializationCompletedEvent());
        w.Run(0.5f);
        EventManager.Trigger(new TeamChangedTactic(w.Director.GameTeam1, TacticPresetTypes.Defensive));
        w.Run(0.3f);
        EventManager.Trigger(new TeamChangedTactic(w.Director.GameTeam1, TacticPresetTypes.HighPressure));
        w.Run(0.3f);
        EventManager.Trigger(new TeamChangedTactic(w.Director.GameTeam1, TacticPresetTypes.CounterAttack));
        // The display time counts from the last change, so the moment is noted before any more
        // frames run.
        float last = Time.time;
        w.Run(2f);

        Assert.True(home.IsActive);
        Assert.Equal("Counter Attack", home.tacticText!.text);
        // The position must be that of the third preset; an earlier slide still running would
        // leave it elsewhere.
        Assert.Equal(home.xPoints[(int)TacticPresetTypes.CounterAttack], home.imageRect!.anchoredPosition.X, 2);
        Assert.Equal(0.5f, home.colorPoint, 3);
        Assert.False(ui.awayTacticPresenter!.IsActive);

        // Paused, the display does not run out.
        Time.timeScale = 0f;
        // Six seconds is longer than the whole display time, so an indicator counting real time
        // would have closed here.
        w.Run(6f);
        Assert.True(home.IsActive);
        Time.timeScale = 1f;
        while (Time.time < last + TacticPresenter.ShowSeconds - 0.1f) w.Frame();
        Assert.True(home.IsActive);
        // The loop stopped about 0.1 seconds before the end of the display time; this goes roughly
        // 0.2 seconds past it.
        w.Run(0.3f);
        Assert.False(home.IsActive);
    }

    [Fact]
    public void The_away_side_s_change_moves_the_away_indicator_and_the_final_whistle_hides_both()
    {
        using var w = new HudMatchScene();
        var ui = HudMatchScene.Find<TeamTacticsUI>();
        EventManager.Trigger(new MatchInitializationCompletedEvent());
        w.Run(0.3f);
        // Moves the view from the home side to the away side, which is why the home presenter's
        // object is inactive below.
        ui.Next();
        EventManager.Trigger(new TeamChangedTactic(w.Director.GameTeam2, TacticPresetTypes.ParkTheBus));
        w.Run(1.5f);
        Assert.Equal("Park the Bus", ui.awayTacticPresenter!.tacticText!.text);
        Assert.Equal(1f / 6f, ui.awayTacticPresenter.colorPoint, 3);
        Assert.False(ui.homeTacticPresenter!.gameObject.activeSelf, "the arrows show one side at a time");

        w.BlowFinalWhistle(0, 0);
        Assert.False(ui.IsActive);
    }
}
