using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.MatchEngine.UI;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Hud;

public class RestartHintTests
{
    [Fact]
    public void The_user_s_kick_off_asks_for_his_pass_and_a_computer_restart_or_play_hides_it()
    {
        using var w = new HudMatchScene();
        var hint = HudMatchScene.Find<RestartHint>();
        // The sides here are the computer's, which would take the kick-off at once: the director stands still.
        w.Director.enabled = false;
        EventManager.Trigger(new KickOffEvent());
        w.Director.MatchFlags = MatchStatus.WaitingForKickOff;
        w.World.Ball.Hold(w.World.Outfield(w.Director.GameTeam1));
        w.Run(RestartHint.ShowAfterSeconds * 0.5f);
        Assert.False(hint.IsActive, "a quick restart does not flash the card");
        w.Run(RestartHint.ShowAfterSeconds);
        Assert.True(hint.IsActive);
        Assert.Contains("KICK-OFF", hint.hintText!.text, StringComparison.Ordinal);

        w.Director.MatchFlags = MatchStatus.Playing;
        w.Frame();
        Assert.False(hint.IsActive);

        // A throw-in of the user's side later says so; the computer's restart says nothing.
        w.Director.MatchFlags = MatchStatus.WaitingForKickOff;
        w.Run(RestartHint.ShowAfterSeconds + 0.2f);
        Assert.Contains("PLAY ON", hint.hintText.text, StringComparison.Ordinal);
        w.World.Ball.Hold(w.World.Outfield(w.Director.GameTeam2));
        w.Frame();
        Assert.False(hint.IsActive);
    }
}
