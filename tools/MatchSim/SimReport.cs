/*
 * Turns match results into three kinds of output: a log entry for one match, a text digest of a
 * run and a JSON document of the same run. Line needs only a single result. For a whole run,
 * Summarise must come first, because Text and Json print the Summary it fills and compute no
 * averages themselves. Shares travel as fractions from 0 to 1 and become percentages only when
 * printed. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane.MatchSim;

/// <summary>Averages over a run of matches and the two ways of printing a run.</summary>
public static class SimReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>Shots from farther than this are long shots.</summary>
    public const float LongShotDistance = 25f;

    /// <summary>
    /// IncludeFields matters because Summary exposes public fields, and the serializer writes only
    /// properties by default; without it the summary would come out as an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, IncludeFields = true };

    public static string Line(MatchResult m)
    {
        var h = m.Home;
        var a = m.Away;
        var s = new StringBuilder();
        s.Append(Inv, $"seed {m.Seed,-6} {h.Team} {h.Goals}-{a.Goals} {a.Team}");
        s.Append(Inv, $" | shots {h.Shots}-{a.Shots} on target {h.OnTarget}-{a.OnTarget}");
        s.Append(Inv, $" | passes {h.Passes}-{a.Passes} completion {Pct(h.PassCompletion)}-{Pct(a.PassCompletion)}");
        // Only the home share is stored, so the away share is its complement. Each is rounded on
        // its own, so 0.625 prints as 63%-38%.
        s.Append(Inv, $" | possession {Pct(m.HomePossession)}-{Pct(1f - m.HomePossession)}");
        s.Append(Inv, $" | corners {h.Corners}-{a.Corners} throw-ins {h.ThrowIns}-{a.ThrowIns} goal kicks {h.GoalKicks}-{a.GoalKicks}");
        // Game seconds per wall second, so 5400 s played in 2 s prints 2700x. The floor of 1e-6
        // keeps a zero wall time from dividing by zero.
        s.Append(Inv, $" | {m.GameSeconds / Math.Max(m.WallSeconds, 1e-6):0}x");
        if (m.Failure is not null) s.Append(" | FAILED: ").Append(m.Failure);
        // Each violation gets its own indented row, so the returned string can span several rows;
        // it has no trailing line break.
        foreach (var v in m.Violations) s.Append("\n    ").Append(v);
        return s.ToString();
    }

    /// <summary>The figures a run is judged by, over all matches that reached the final whistle.</summary>
    public sealed class Summary
    {
        public int Matches;
        /// <summary>
        /// The divisor of the per-match averages; matches that did not finish count only in
        /// Matches, Failed and Violations.
        /// </summary>
        public int Finished;
        public int Failed;
        public double GoalsPerMatch;
        public double ShotsPerMatch;
        public double OnTargetShare;
        public double GoalsPerShot;
        public double PassesPerMatch;
        public double PassCompletion;
        public double HomePossession;
        public double CornersPerMatch;
        public double ThrowInsPerMatch;
        public double GoalKicksPerMatch;
        public double LoftedShare;
        public double MedianShotDistance;
        public double ShotsInBoxShare;
        /// <summary>Shots from beyond <see cref="LongShotDistance"/> and the share of them that went in.</summary>
        public int LongShots;
        public double LongShotGoalShare;
        /// <summary>Per match, both keepers together.</summary>
        public double KeeperDivesPerMatch, KeeperSavesPerMatch, KeeperCatchesPerMatch, KeeperParriesPerMatch;
        public int MatchesWithoutCorners;
        public int MatchesWithoutThrowIns;
        public int LongestGoallessRun;
        /// <summary>
        /// During the loop in Summarise this holds a count, and only the final division makes it a
        /// share of the finished matches. Draws and AwayWins work the same way, so the three add up
        /// to 1 once any match has finished.
        /// </summary>
        public double HomeWins;
        public double Draws;
        public double AwayWins;
        /// <summary>Matches between sides of different ratings: the stronger side's wins and the weaker side's shotless matches.</summary>
        public int UnevenMatches;
        public double StrongerWins;
        public int WeakerWithoutShot;
        public double SpeedFactor;
        public int Violations;
    }

    public static Summary Summarise(IReadOnlyList<MatchResult> matches)
    {
        var s = new Summary { Matches = matches.Count };
        // Totals are doubles so that the divisions below keep their fractions.
        double goals = 0, shots = 0, onTarget = 0, passes = 0, completed = 0, possession = 0, corners = 0, throwIns = 0, goalKicks = 0;
        double game = 0, wall = 0, lofted = 0, inBox = 0, dives = 0, saves = 0, catches = 0, parries = 0;
        var distances = new List<float>();
        int longGoals = 0;
        int run = 0;
        foreach (var m in matches)
        {
            // Violations and failures are added before the Finished check, so a match that broke
            // off still shows up in them but not in the averages.
            s.Violations += m.Violations.Count;
            if (m.Failure is not null) s.Failed++;
            if (!m.Finished) continue;
            s.Finished++;
            var h = m.Home;
            var a = m.Away;
            goals += h.Goals + a.Goals;
            shots += h.Shots + a.Shots;
            onTarget += h.OnTarget + a.OnTarget;
            passes += h.Passes + a.Passes;
            completed += h.PassesCompleted + a.PassesCompleted;
            possession += m.HomePossession;
            corners += h.Corners + a.Corners;
            throwIns += h.ThrowIns + a.ThrowIns;
            goalKicks += h.GoalKicks + a.GoalKicks;
            lofted += h.LoftedPasses + a.LoftedPasses;
            inBox += h.ShotsInBox + a.ShotsInBox;
            dives += h.KeeperDives + a.KeeperDives;
            saves += h.KeeperSaves + a.KeeperSaves;
            catches += h.KeeperCatches + a.KeeperCatches;
            parries += h.KeeperParries + a.KeeperParries;
            distances.AddRange(h.ShotDistances);
            distances.AddRange(a.ShotDistances);
            // The comparison is strict, so a shot from exactly 25 is not long. The goal count on
            // the next line must use the same cut, or the share of long shots scored would mix two
            // ranges.
            s.LongShots += h.ShotDistances.Count(d => d > LongShotDistance) + a.ShotDistances.Count(d => d > LongShotDistance);
            longGoals += h.GoalShotDistances.Count(d => d > LongShotDistance) + a.GoalShotDistances.Count(d => d > LongShotDistance);
            if (h.Rating != a.Rating)
            {
                var (strong, weak) = h.Rating > a.Rating ? (h, a) : (a, h);
                s.UnevenMatches++;
                if (strong.Goals > weak.Goals) s.StrongerWins++;
                if (weak.Shots == 0) s.WeakerWithoutShot++;
            }
            if (h.Corners + a.Corners == 0) s.MatchesWithoutCorners++;
            if (h.ThrowIns + a.ThrowIns == 0) s.MatchesWithoutThrowIns++;
            // The run follows list order, so reordering the matches can change the result. An
            // unfinished match neither extends nor ends it: 0-0, unfinished, 0-0, 1-0 gives 2.
            run = h.Goals + a.Goals == 0 ? run + 1 : 0;
            s.LongestGoallessRun = Math.Max(s.LongestGoallessRun, run);
            if (h.Goals > a.Goals) s.HomeWins++;
            else if (h.Goals < a.Goals) s.AwayWins++;
            else s.Draws++;
            game += m.GameSeconds;
            wall += m.WallSeconds;
        }
        // With no finished match the totals are all zero, and dividing by 1 yields 0 instead of
        // NaN.
        int n = Math.Max(1, s.Finished);
        s.GoalsPerMatch = goals / n;
        s.ShotsPerMatch = shots / n;
        // Without the guard, a run with no shots would give NaN, which the JSON serializer rejects
        // by default.
        s.OnTargetShare = shots > 0 ? onTarget / shots : 0;
        s.GoalsPerShot = shots > 0 ? goals / shots : 0;
        s.PassesPerMatch = passes / n;
        // Pooled over all passes, so busy matches weigh more: 90 of 100 and 10 of 50 give 100/150,
        // or 67%, not the 55% mean of the two rates. Possession below is instead a plain mean of
        // the per-match shares.
        s.PassCompletion = passes > 0 ? completed / passes : 0;
        s.HomePossession = s.Finished > 0 ? possession / n : 0.5;
        s.CornersPerMatch = corners / n;
        s.ThrowInsPerMatch = throwIns / n;
        s.GoalKicksPerMatch = goalKicks / n;
        s.LoftedShare = passes > 0 ? lofted / passes : 0;
        s.ShotsInBoxShare = shots > 0 ? inBox / shots : 0;
        s.KeeperDivesPerMatch = dives / n;
        s.KeeperSavesPerMatch = saves / n;
        s.KeeperCatchesPerMatch = catches / n;
        s.KeeperParriesPerMatch = parries / n;
        // The median below picks by position and needs the list in order.
        distances.Sort();
        // An even count averages the middle two: 10, 12, 20, 30 takes indexes 1 and 2 and gives
        // 16.
        s.MedianShotDistance = distances.Count == 0 ? 0
            : distances.Count % 2 == 1 ? distances[distances.Count / 2]
            : (distances[distances.Count / 2 - 1] + distances[distances.Count / 2]) / 2.0;
        s.LongShotGoalShare = s.LongShots > 0 ? (double)longGoals / s.LongShots : 0;
        // Turns the count into a share of uneven matches, draws included: 6 wins and 3 draws in 10
        // give 0.6.
        s.StrongerWins = s.UnevenMatches > 0 ? s.StrongerWins / s.UnevenMatches : 0;
        s.HomeWins /= n;
        s.Draws /= n;
        s.AwayWins /= n;
        // Total game time over total wall time, so slow matches pull it down: 5400 s each in 2 s
        // and 6 s gives 1350, not the mean of 2700 and 900.
        s.SpeedFactor = wall > 0 ? game / wall : 0;
        return s;
    }

    /// <summary>
    /// Formats with the invariant culture, so decimals use a point on any machine.
    /// </summary>
    public static string Text(Summary s) => string.Create(Inv,
        $"""
        matches {s.Finished}/{s.Matches} finished, {s.Failed} failed, {s.Violations} invariant breaks
        goals per match {s.GoalsPerMatch:0.00}, shots {s.ShotsPerMatch:0.0}, on target {Pct(s.OnTargetShare)} of shots, goals {Pct(s.GoalsPerShot)} of shots
        shots from a median {s.MedianShotDistance:0.0} m, {Pct(s.ShotsInBoxShare)} inside the penalty area; {s.LongShots} from beyond {LongShotDistance:0} m, {Pct(s.LongShotGoalShare)} of them scored
        passes {s.PassesPerMatch:0.0}, completion {Pct(s.PassCompletion)}, lofted {Pct(s.LoftedShare)}, home possession {Pct(s.HomePossession)}
        keepers per match: dives {s.KeeperDivesPerMatch:0.0}, saves {s.KeeperSavesPerMatch:0.0}, catches {s.KeeperCatchesPerMatch:0.0}, parries {s.KeeperParriesPerMatch:0.0}
        corners {s.CornersPerMatch:0.0}, throw-ins {s.ThrowInsPerMatch:0.0}, goal kicks {s.GoalKicksPerMatch:0.0}; matches without corners {s.MatchesWithoutCorners}, without throw-ins {s.MatchesWithoutThrowIns}
        longest goalless run {s.LongestGoallessRun}; home wins {Pct(s.HomeWins)}, draws {Pct(s.Draws)}, away wins {Pct(s.AwayWins)}
        {Uneven(s)}
        speed {s.SpeedFactor:0}x real time
        """);

    public static string Json(IReadOnlyList<MatchResult> matches, Summary summary) =>
        JsonSerializer.Serialize(new { matches, summary }, JsonOptions);

    private static string Uneven(Summary s) => s.UnevenMatches == 0
        ? "sides of equal rating"
        : string.Create(Inv, $"stronger side won {Pct(s.StrongerWins)} of {s.UnevenMatches}; weaker side without a shot in {s.WeakerWithoutShot}");

    /// <summary>
    /// Expects a fraction, not a percentage: 0.667 becomes 67%.
    /// </summary>
    private static string Pct(double share) => (share * 100).ToString("0", Inv) + "%";
}
