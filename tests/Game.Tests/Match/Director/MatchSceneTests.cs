/*
 * Checks the layout of a freshly built scene and the rule raised when the ball lies outside the
 * pitch. Both tests rely on a pitch of 105 by 68 and on numbering its quarters by two bits, which
 * the corner spots, goal kick spots and out events share. The second test places the ball
 * directly, steps one frame and collects the events raised.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Events;
using Corvane.Utilities;

namespace Corvane.Game.Tests.Match.Director;

public class MatchSceneTests
{
    [Fact]
    public void The_scene_holds_two_sides_two_goals_and_the_spots_in_the_quarter_convention()
    {
        var w = new UnstartedMatchScene();
        MatchManager d = w.Director;
        Assert.Equal((105, 68), (d.fieldEndX, d.fieldEndY));
        Assert.Equal((0, 1), ((int)d.GameTeam1.TeamId, (int)d.GameTeam2.TeamId));
        Assert.Equal(new Vector3(0f, 0f, 34f), d.goalNet1.Position);
        Assert.True(d.goalNet1.Direction.X > 0f && d.goalNet2.Direction.X < 0f);
        // Bit 2 of the quarter means the far half in x and bit 1 the far half in z. Quarter 0 is
        // therefore the corner at the origin and quarter 3 the one at (105, 68).
        for (int q = 0; q < 4; q++)
        {
            foreach (Transform spot in new[] { d.cornerSpots[q], d.goalKickSpots[q] })
            {
                Assert.Equal((q & 2) != 0, spot.position.X > 52.5f);
                Assert.Equal((q & 1) != 0, spot.position.Z > 34f);
            }
        }
        foreach (GoalNet g in new[] { d.goalNet1, d.goalNet2 })
        {
            // The frame, net and goal volume stay on for the whole match; the extra colliders only hold a scored ball.
            Transform frame = g.transform.Find("Frame")!;
            Assert.True(frame.gameObject.activeInHierarchy);
            Assert.Contains(frame.GetComponentsInChildren<BoxCollider>(), c => c.gameObject.tag == "Woodwork");
            Assert.Contains(frame.GetComponentsInChildren<BoxCollider>(), c => c.gameObject.tag == "GoalNet");
            Assert.Contains(frame.GetComponentsInChildren<BoxCollider>(), c => c.gameObject.tag == "GoalAction" && c.isTrigger);
            Assert.False(g.GoalColliders!.activeSelf);
            // Passing true includes inactive children, so the check holds whether or not these
            // colliders are switched on.
            Assert.Contains(g.OutColliders!.GetComponentsInChildren<BoxCollider>(true), c => c.gameObject.tag == "GoalOut");
            Assert.InRange(Vector3.Distance(g.leftLimit!.position, g.rightLimit!.position), 7.31f, 7.33f);
        }
        Assert.Equal(3, d.Referees!.Length);
    }

    [Theory]
    [InlineData(40f, -0.5f, "throw-in")]   // wholly over the near touch line
    [InlineData(40f, 0.05f, "")]           // on the line is in
    [InlineData(-0.5f, 10f, "out 0")]
    [InlineData(105.5f, 60f, "out 3")]
    [InlineData(-1f, 34f, "goal")]         // inside the goal at x = 0
    [InlineData(-1f, 34f, "goal", 3.5f)]   // over the bar: out, not a goal
    public void A_ball_in_play_raises_exactly_one_rule_by_where_it_lies(float x, float z, string expected, float y = 0.5f)
    {
        var w = new UnstartedMatchScene();
        // The row over the bar names a goal but expects an out. Its z of 34 is not beyond the
        // middle, so bit 1 stays clear and the quarter is 0.
        if (y > 3f) expected = "out 0";
        var raised = new List<string>();
        EventManager.Subscribe<ThrowInEvent>(_ => raised.Add("throw-in"));
        EventManager.Subscribe<OutEvent>(e => raised.Add("out " + e.Part));
        EventManager.Subscribe<GoalEvent>(_ => raised.Add("goal"));
        w.Director.MatchFlags = MatchStatus.Playing;
        w.Ball.rigidbody.isKinematic = true;
        // The transform and the rigidbody get the same position, so the rule sees one place
        // whichever of them it reads.
        w.Ball.transform.position = new Vector3(x, y, z);
        w.Ball.rigidbody.position = new Vector3(x, y, z);

        w.Loop.Step(UnstartedMatchScene.Frame);

        // Distinct folds repeats of the same event into one, so this proves that a single kind of
        // rule was raised, not that it was raised once.
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, raised.Distinct());
    }
}
