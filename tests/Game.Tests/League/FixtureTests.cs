/*
 * Checks the league schedule that GameManager.GenerateSnapshot builds for a number of teams, one
 * of them the user's. One test holds general rules against many sizes, two compare small schedules
 * with fixtures written out in full, and the rest cover kick-off times and the parsing of slots.
 * Teams are plain indices, and an odd count gives each team a round off per leg.
 */
namespace Corvane.Game.Tests.League;

public class FixtureTests
{
    /// <summary>
    /// Team ids equal their indices here, so fixtures can be read straight from homeIndex and
    /// awayIndex. The defaults leave the start date empty, for tests that only look at pairings.
    /// </summary>
    private static LeagueStateSO.ScheduleSnapshot Generate(int teams, bool doubleRR, int user, string start = "", int days = 1, string slots = "16:00,19:00") =>
        GameManager.GenerateSnapshot(Enumerable.Range(0, teams).ToList(), teams, doubleRR, start, days, slots, user, true, true);

    [Theory]
    [InlineData(4, false, 0)]
    [InlineData(4, true, 2)]
    [InlineData(5, false, 3)]
    [InlineData(5, true, 0)]
    [InlineData(6, false, 5)]
    [InlineData(6, true, 1)]
    [InlineData(20, false, 7)]
    [InlineData(20, true, 19)]
    [InlineData(2, true, 1)]
    public void Every_pair_meets_once_per_leg_nobody_plays_twice_in_a_round_and_byes_are_spread(int teams, bool doubleRR, int user)
    {
        var s = Generate(teams, doubleRR, user);
        // An odd count is rounded up, as if a bye were one more team: 5 teams count as 6 and need
        // 5 rounds per leg, 10 for a double season.
        int even = teams + teams % 2;
        int perLeg = even - 1;
        Assert.Equal(doubleRR, s.doubleRoundRobin);
        Assert.Equal(perLeg * (doubleRR ? 2 : 1), s.rounds.Count);
        Assert.Equal(LeagueMatchDay.FixtureCount(teams, doubleRR), s.rounds.Sum(r => r.matches.Count));
        // Match ids must be unique across the whole season, since results are recorded by id.
        Assert.Equal(s.rounds.Sum(r => r.matches.Count), s.rounds.SelectMany(r => r.matches).Select(m => m.matchId).Distinct().Count());
        Assert.All(s.rounds.SelectMany(r => r.matches), m => Assert.Matches("^[0-9a-f]{32}$", m.matchId));

        for (int leg = 0; leg < (doubleRR ? 2 : 1); leg++)
        {
            var rounds = s.rounds.Skip(leg * perLeg).Take(perLeg).ToList();
            var pairs = rounds.SelectMany(r => r.matches).Select(m => (Math.Min(m.homeIndex, m.awayIndex), Math.Max(m.homeIndex, m.awayIndex))).ToList();
            // The first check finds missing pairs, the second repeated ones. With 5 teams a leg
            // has 5 * 4 / 2 = 10 pairs.
            Assert.Equal(teams * (teams - 1) / 2, pairs.Distinct().Count());
            Assert.Equal(pairs.Count, pairs.Distinct().Count());
            var sitsOut = new int[teams];
            foreach (var r in rounds)
            {
                var busy = r.matches.SelectMany(m => new[] { m.homeIndex, m.awayIndex }).ToList();
                Assert.Equal(busy.Count, busy.Distinct().Count());
                foreach (var t in Enumerable.Range(0, teams).Except(busy)) sitsOut[t]++;
                // The user's fixture is the round's first, at home; in his bye round he has none.
                var mine = r.matches.Where(m => m.homeIndex == user || m.awayIndex == user).ToList();
                if (mine.Count == 1) Assert.Same(r.matches[0], mine[0]);
                if (mine.Count == 1) Assert.Equal(user, mine[0].homeIndex);
            }
            // The remainder is the expected number of rounds off per leg: one for each team with
            // an odd count, none with an even one.
            Assert.All(sitsOut, n => Assert.Equal(teams % 2, n));
        }
        if (doubleRR)
        {
            // The second leg repeats the first's pairings with the other venues swapped.
            for (int r = 0; r < perLeg; r++)
                for (int j = 0; j < s.rounds[r].matches.Count; j++)
                {
                    // Fixtures keep their place in the round between the legs, so the same round
                    // and position can be compared directly. The user's fixture is the exception
                    // to the swap and stays at home both times.
                    var a = s.rounds[r].matches[j];
                    var b = s.rounds[r + perLeg].matches[j];
                    if (a.homeIndex == user) Assert.Equal((a.homeIndex, a.awayIndex), (b.homeIndex, b.awayIndex));
                    else Assert.Equal((a.homeIndex, a.awayIndex), (b.awayIndex, b.homeIndex));
                }
        }
    }

    [Fact]
    public void Four_teams_with_the_user_third_follow_the_circle_method()
    {
        // The user's team (index 2) swaps with the first, so the method sees U=2, A=1, B=0, C=3.
        var s = Generate(4, true, 2);
        // Map turns a team index into a position in "UABC", so a fixture of 2 against 3 reads U-C.
        var shown = s.rounds.Select(r => string.Join(", ", r.matches.Select(m => "UABC"[Map(m.homeIndex)] + "-" + "UABC"[Map(m.awayIndex)]))).ToArray();
        Assert.Equal(new[] { "U-C, B-A", "U-B, A-C", "U-A, C-B", "U-C, A-B", "U-B, C-A", "U-A, B-C" }, shown);
        static int Map(int index) => index switch { 2 => 0, 1 => 1, 0 => 2, _ => 3 };
    }

    [Fact]
    public void With_three_teams_the_user_sits_out_the_first_round_of_each_leg()
    {
        var s = Generate(3, true, 0);
        // The user is team 0. Rounds one and four, "2-1" and "1-2", go without him, and his other
        // fixtures are at home in both legs.
        Assert.Equal(new[] { "2-1", "0-2", "0-1", "1-2", "0-2", "0-1" }, s.rounds.Select(r => string.Join(",", r.matches.Select(m => $"{m.homeIndex}-{m.awayIndex}"))));
    }

    /// <summary>
    /// The date is the start plus round times days, and the slot is the fixture index modulo the
    /// number of slots. Round 2 with 7 days gives 14 days after 1 March; fixture 2 with two slots
    /// wraps to 16:00. A time of day in the start is dropped, a negative gap counts as none, and an
    /// unreadable start or slot list leaves the kick-off empty.
    /// </summary>
    [Theory]
    [InlineData("", "16:00", 7, 2, 0, "")]
    [InlineData("2027-03-01", "16:00", 7, 2, 0, "2027-03-15T16:00:00.0000000Z")]
    [InlineData("2027-03-01", "16:00", 7, 2, 1, "2027-03-15T16:00:00.0000000Z")]
    [InlineData("2027-03-01T23:30:00Z", "16:00,19:00", 1, 0, 1, "2027-03-01T19:00:00.0000000Z")]
    [InlineData("2027-03-01", "16:00,19:00", 1, 1, 2, "2027-03-02T16:00:00.0000000Z")]
    [InlineData("2027-03-01", "16:00,19:00", -3, 4, 0, "2027-03-01T16:00:00.0000000Z")]
    [InlineData("not a date", "16:00", 1, 0, 0, "")]
    [InlineData("2027-03-01", "nope", 1, 0, 0, "")]
    public void Kick_offs_follow_the_start_date_the_gap_and_the_slots_in_turn(string start, string slots, int days, int round, int fixture, string expected)
    {
        // Six teams give three fixtures per round, so the fixture indices 0 to 2 used above exist.
        var s = Generate(6, true, 0, start, days, slots);
        Assert.Equal(expected, s.rounds[round].matches[fixture].kickoffISO);
    }

    [Fact]
    public void Slots_skip_parts_that_are_not_times()
    {
        Assert.Equal(new[] { TimeSpan.FromHours(16), TimeSpan.FromHours(19) }, GameManager.ParseSlots("16:00, ,half past,19:00"));
        // A bare 16, which TimeSpan would read as sixteen days, and 25:00 are both left out, so
        // only real times of day remain.
        Assert.Equal(new[] { new TimeSpan(9, 5, 30) }, GameManager.ParseSlots("9:05:30,16,25:00"));
        Assert.Empty(GameManager.ParseSlots("  "));
        Assert.Empty(GameManager.ParseSlots(null));
    }
}
