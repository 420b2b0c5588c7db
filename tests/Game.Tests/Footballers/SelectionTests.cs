/*
 * Checks how a footballer picks one behaviour per step: walking the list from the top, holding the
 * choice for a time, honouring activated and forced behaviours, and skipping steps by AI level.
 * Scripted behaviours write their name to a shared trace when asked and accept or refuse as told,
 * so the trace shows who was asked and in what order. A test first sets up the state, then calls
 * ProcessBehaviours with explicit times, and compares the trace and the active behaviour.
 */
using System.Globalization;
using System.Text;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers;

public class SelectionTests
{
    // Activation goes by class name, so each scripted entry has its own class.
    private abstract class Scripted : BaseBehaviour
    {
        public string Name => GetType().Name;
        public bool Accepts;
        public readonly StringBuilder Trace;
        protected Scripted(StringBuilder trace) => Trace = trace;
        /// <summary>
        /// The name is written before the answer is given, so refusing behaviours appear in the
        /// trace as well.
        /// </summary>
        public override bool Behave(bool isAlreadyActive)
        {
            Trace.Append(Name).Append(isAlreadyActive ? "* " : " ");
            return Accepts;
        }
    }

    private sealed class A(StringBuilder t) : Scripted(t);
    private sealed class B(StringBuilder t) : Scripted(t);
    private sealed class C(StringBuilder t) : Scripted(t);

    private sealed class ScriptedFootballer : PlayerBase
    {
        /// <summary>
        /// Built once and returned by Behaviours, so flags set on an entry persist between frames.
        /// It is assigned after the base constructor has run.
        /// </summary>
        public readonly Scripted[] List;
        public ScriptedFootballer(GameTeam team, StringBuilder trace) : base(team, FootballerFixture.Record(Positions.CB), new Material())
            => List = [new A(trace), new B(trace), new C(trace)];
        public override IReadOnlyList<BaseBehaviour> Behaviours => List;
    }

    // Frames are "time:accepting" (the behaviours that would accept in that frame); the trace lists who was asked
    // in each frame ("*" = asked as the active one).
    [Theory]
    [InlineData("the walk's pick holds 0.2 s over a higher entry", "", "0:B 0.1:AB 0.3:AB", "A B | B* | A", "A")]
    [InlineData("a kept behaviour that refuses is dropped", "", "0:B 0.1:A", "A B | B*", "-")]
    [InlineData("an open hold persists however long", "activate C", "5:C 500:ABC", "C* | C*", "C")]
    [InlineData("an open hold ends when it refuses", "activate C", "5:AB 6:AB", "C* | A", "A")]
    [InlineData("taking the ball clears an open hold", "activate C;hold", "5:ABC", "A", "A")]
    [InlineData("forced behaviours run alone and keep the state", "activate C;force B", "1:ABC 2:", "B | B", "C")]
    [InlineData("a reset clears forced flags", "force B;reset", "1:C", "A B C", "C")]
    [InlineData("a blocking clip stops the step", "block", "1:A", "", "-")]
    [InlineData("an unknown name changes nothing", "activate Nope", "1:B", "A B", "B")]
    public void Choice(string _, string setup, string frames, string trace, string active)
    {
        // Worked through the first row: at 0 A refuses and B accepts; at 0.1 B is still held, so A
        // is not asked although it would accept; at 0.3 the 0.2 s are over and the walk starts
        // again at A.
        var fx = new FootballerFixture();
        var sink = new CapturingLogSink();
        Debug.AddSink(sink);
        var log = new StringBuilder();
        var p = new ScriptedFootballer(fx.Team, log);
        foreach (string step in setup.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] w = step.Split(' ');
            switch (w[0])
            {
                case "activate": p.ActivateBehaviour(w[1]); break;
                case "hold": p.OnBallHold(); break;
                // The letter becomes the list index: "B" minus 'A' is 1.
                case "force": p.List[w[1][0] - 'A'].ForceBehaviour = true; break;
                case "reset": p.ResetBehaviours(); break;
                case "block":
                    EngineOptions_BallHitAnimations.Current!.BlockBehavioursWhenThisClipsAreaPlaying = ["Tackled"];
                    p.PlayerController.Animator.animator!.Play("Tackled");
                    break;
            }
        }

        var frameTraces = new List<string>();
        foreach (string f in frames.Split(' '))
        {
            string[] tf = f.Split(':');
            // Acceptance is set anew for each frame. Nothing after the colon, as in "2:", makes
            // all three refuse, which shows that a forced behaviour runs whatever it answers.
            foreach (var b in p.List) b.Accepts = tf[1].Contains(b.Name, StringComparison.Ordinal);
            log.Clear();
            p.ProcessBehaviours(float.Parse(tf[0], CultureInfo.InvariantCulture));
            // A frame in which nobody was asked adds no part, so the trace can have fewer parts
            // than there are frames.
            if (log.Length > 0) frameTraces.Add(log.ToString().Trim());
        }

        // Removed before the assertions, so that a failing one does not leave the sink registered
        // for later tests.
        Debug.RemoveSink(sink);
        Assert.Equal(trace, string.Join(" | ", frameTraces));
        Assert.Equal(active, (p.ActiveBehaviour as Scripted)?.Name ?? "-");
        // With the body's debugger switch off the choice itself logs nothing.
        Assert.False(sink.Contains("[ProcessBehaviours]"));
        if (setup.Contains("Nope", StringComparison.Ordinal)) Assert.True(sink.Contains("Activate behaviour Nope but not found in behaviour list."));
    }

    [Fact]
    public void Activation_by_class_name_finds_the_common_behaviour()
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.ST);
        p.ActivateBehaviour("BallChasingWithoutCondition");
        Assert.IsType<BallChasingWithoutCondition>(p.ActiveBehaviour);
        // Activation leaves -1 here instead of a time, which fits the open hold in the rows above
        // that is still in force at 500.
        Assert.Equal(-1f, p.NextBehaviour);
    }

    // The level roll is made every call; a step happens only when the roll reaches the level's skip rate.
    [Theory]
    [InlineData(AILevel.Legendary, 0)]
    [InlineData(AILevel.Beginner, 70)]
    [InlineData(AILevel.SemiPro, 45)]
    public void Skip_roll_by_level(AILevel level, int skipRate)
    {
        var fx = new FootballerFixture();
        fx.Team.MatchTeam.AILevel = level;
        var log = new StringBuilder();
        var p = new ScriptedFootballer(fx.Team, log);
        // Seeded only after the footballer has been built, so that random draws made during
        // construction cannot shift the sequence.
        Engine.Random.InitState(1234);
        // A second generator with the same seed foretells each roll. This works only while
        // ProcessBehaviours draws exactly one number per call; a further draw would put the two
        // out of step.
        var predict = new Engine.Random(1234);

        int expectedSteps = 0, steps = 0;
        for (int i = 0; i < 400; i++)
        {
            if (predict.NextInt(0, 100) >= skipRate) expectedSteps++;
            log.Clear();
            // The scripted entries refuse by default, so nothing is held and every step that is
            // not skipped leaves a trace.
            p.ProcessBehaviours(i);
            if (log.Length > 0) steps++;
        }

        Assert.Equal(expectedSteps, steps);
        // The bounds do not rely on the predicted rolls: for Beginner, 400 × 30 / 100 is 120, so
        // 80 to 160 steps pass.
        if (level == AILevel.Legendary) Assert.Equal(400, steps);
        else Assert.InRange(steps, 400 * (100 - skipRate) / 100 - 40, 400 * (100 - skipRate) / 100 + 40);
    }
}
