/*
 * Loads the real content and checks it against the rules the match code depends on. One test walks
 * the tuning singletons and the tactics of each formation, another the team catalogue and its
 * players, and the last checks that different lookups share one team object. The first two attach
 * a log sink before loading and inspect it at the end, so a complaint logged along the way fails
 * them even if the values look right.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.Database;

/// <summary>The committed database and tuning assets load cleanly and hold what the game needs.</summary>
public class ShippedContentTests
{
    [Fact]
    public async Task Tuning_assets_load_without_complaint()
    {
        _ = new EngineLoop();
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            // Validate returns a list of problems, so empty means the asset passed.
            Assert.Empty(EngineSettings.Current!.Validate());
            Assert.NotNull(GKSettings.Current);
            Assert.NotNull(EngineOptions_BallDropPrediction.Current);
            Assert.NotNull(EngineOptions_BallDropPredictionForCrosses.Current);
            Assert.Empty(EngineOptions_BallHitAnimations.Current!.Validate());
            // A diving keeper's dive step must run to carry him toward the shot.
            Assert.DoesNotContain("GKJumpLeft", EngineOptions_BallHitAnimations.Current!.BlockBehavioursWhenThisClipsAreaPlaying);
            Assert.DoesNotContain("GKJumpRight", EngineOptions_BallHitAnimations.Current!.BlockBehavioursWhenThisClipsAreaPlaying);
            Assert.NotNull(EngineOptions_CrossBallSettings.Current);
            Assert.NotNull(EngineOptions_ShootingSettings.Current);
            Assert.NotNull(PlayerSkillCurves.Current);
            Assert.Empty(PositionSkillRules.Current!.Validate());
            Assert.Empty(FormalPositioning.Current!.Validate());
            Assert.Empty(KickOffPositioning.Current!.Validate());
            Assert.Empty(KickOffPositioning_Starter.Current!.Validate());
            Assert.Empty(AttackerCornerPositioning.Current!.Validate());
            Assert.Empty(DefenderCornerPositioning.Current!.Validate());
            var formations = PlayableFormations.Current!;
            Assert.Empty(formations.Validate());
            Assert.Empty((await formations.Formations.FindAsync(Formations._4_4_2))!.managerTactics!.Validate());

            var es = EngineSettings.Current!;
            // Each pass type needs at least one option that is both enabled and open to user
            // input, or a player's pass of that type would have no through-pass option to use.
            foreach (var type in new[] { PassType.ShortPass, PassType.LongPass, PassType.ThroughtPass })
                Assert.Contains(es.ThroughtPassOptions, o => o.IsEnabled && o.EnableUserInput && o.PassTypes.Contains(type));
            // A listed PassTypes replaces the default pair rather than adding to it.
            Assert.Equal(new[] { PassType.ThroughtPass }, es.ThroughtPassOptions.Single(o => o.Name == "Down the channel").PassTypes);
            Assert.True(es.RunningForwardCurves.Length >= 3);
            // Samples 1, 4, 7 and so on up to 70. The bounds keep the pass angle clear of both
            // flat and vertical.
            for (float d = 1; d <= 70; d += 3) Assert.InRange(es.PassHeight(d), 0.5f, 89.5f);

            // Walks the enum by value from the first formation up to the ParametersCount marker,
            // so a formation added before the marker is checked too and needs tactics of its own.
            for (var f = Formations._4_4_2; f < Formations.ParametersCount; f++)
            {
                var tactics = await formations.Formations.FindAsync(f);
                Assert.NotNull(tactics);
                // Covers each preset and behaviour at progress 0, 0.25, 0.5, 0.75 and 1. Quarters
                // are exact in floating point, so the loop does reach 1. With fewer than one
                // chaser, nobody would go for the ball.
                for (var p = TacticPresetTypes.ParkTheBus; p < TacticPresetTypes.ParameterCount; p++)
                    for (var b = TeamBehaviour.Defending; b < TeamBehaviour.ParameterCount; b++)
                        for (float progress = 0; progress <= 1; progress += 0.25f)
                            Assert.True(tactics!.GetTacticSettings(p, b).HowManyPlayersWillChaseTheBall(progress) >= 1);
            }
            Assert.Empty(log.Errors);
            Assert.Empty(log.Warnings);
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public void Database_holds_the_leagues_and_national_sides_with_a_spread_of_ratings()
    {
        _ = new EngineLoop();
        var log = new CapturingLogSink();
        Debug.AddSink(log);
        try
        {
            // Clears the cached array so that the next call loads the teams afresh; the call after
            // it must then return that same array.
            DatabaseService.loadedTeams = null;
            var teams = DatabaseService.LoadTeams();
            Assert.Same(teams, DatabaseService.LoadTeams());
            var catalogue = TeamCatalogue.Load()!;
            var leagues = catalogue.Categories.Where(c => !c.IsNational).ToArray();
            Assert.True(leagues.Length >= 5);
            Assert.All(leagues, l => Assert.InRange(l.TeamNames.Length, 16, 20));
            // Single also requires that there is exactly one national category.
            Assert.Equal(48, catalogue.Categories.Single(c => c.IsNational).TeamNames.Length);
            // A team refused on loading would make the array shorter than the catalogue, so equal
            // counts show that none was dropped.
            Assert.Equal(catalogue.Categories.Sum(c => c.TeamNames.Length), teams.Length);

            var ratings = teams.Select(t => t.Overall).ToArray();
            Assert.InRange(ratings.Min(), 50, 60);
            Assert.InRange(ratings.Max(), 85, 93);
            foreach (var t in teams)
            {
                Assert.Empty(t.Validate());
                Assert.Equal(11, t.Players.Length);
                Assert.Equal(11, t.Players.Select(p => p.Number).Distinct().Count());
                // The first entry of Players has to be the goalkeeper, since the slot follows from
                // the place in the array.
                Assert.Equal(Positions.GK, t.Players[0].Position);
                Assert.Matches("^[A-Z]{3}$", t.abbreviation);
                // Loading the texture proves that the path leads to an image, which a check of the
                // text alone would not.
                Assert.NotNull(Resources.Load<Texture2D>(t.HomeKitPath));
                Assert.All(t.Players, p =>
                {
                    Assert.InRange(p.height, 150, 210);
                    Assert.InRange(p.weight, 45, 100);
                });
            }
            Assert.NotNull(teams[0].flag);
            Assert.Empty(log.Errors);
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public void Every_path_naming_a_team_gives_the_same_record()
    {
        _ = new EngineLoop();
        var catalogue = TeamCatalogue.Load()!;
        var category = catalogue.Categories[1];
        var name = category.TeamNames[3];
        var quick = TeamLibrary.LoadQuickMatchTeam(category.Categorie, name)!;
        var direct = Resources.Load<TeamEntry>(DatabaseService.Folder + "/" + category.Categorie + "/" + name);
        // Both paths must give the same object, not an equal copy, or a change made through one
        // would be lost to the other.
        Assert.Same(direct, quick);
        Assert.Contains(quick, DatabaseService.LoadTeams());

        // The record is shared by whoever loads this team, so the old formation is put back even
        // when the assertion fails.
        var old = quick.Formation;
        quick.Formation = Formations._5_2_3; // chosen in the menus
        try { Assert.Equal(Formations._5_2_3, Resources.Load<TeamEntry>(TeamLibrary.QuickMatchPath(category.Categorie, name))!.Formation); }
        finally { quick.Formation = old; }
    }
}
