/*
 * Checks the cards shown around a match: skipping, scores, long names, formation changes and
 * translated texts. Each test fills the two team entries of the game manager first, then builds
 * the cards and opens one, since the cards take their contents from that shared state. Input is
 * simulated through virtual keys, and time passes only when the loop is stepped. Formation naming
 * and stepping are pure functions and are tested without building cards.
 */
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Presentation;

public class MatchCardTests
{
    private readonly EngineLoop _loop = new();

    /// <summary>
    /// The small margin absorbs rounding in the summed float, so that Run(1.5) does not take an
    /// extra frame when the total lands just under 1.5.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f) _loop.Step(0.05f);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the key is seen going down and coming
    /// up; a tap therefore costs 0.04 s of game time.
    /// </summary>
    private static void Tap(EngineLoop loop, KeyCode key)
    {
        VirtualInput.Press(key);
        loop.Step(0.02f);
        VirtualInput.Release(key);
        loop.Step(0.02f);
    }

    /// <summary>
    /// Gives a full eleven with shirt numbers 1 to 11. The formation is stored on the returned
    /// entry, which a test can keep in order to see later changes.
    /// </summary>
    private static TeamEntry Team(string name, Formations formation) => new()
    {
        TeamName = name,
        Formation = formation,
        Players = Enumerable.Range(0, 11).Select(i => new PlayerEntry { Name = name + " Player" + i, Number = i + 1 }).ToArray(),
    };

    [Fact]
    public void A_card_skips_by_key_only_after_two_seconds_and_once_per_press()
    {
        GameManager gm = GameManager.Ensure();
        gm.teamEntry[0] = Team("Home", Formations._4_4_2);
        gm.teamEntry[1] = Team("Away", Formations._4_3_3);
        MatchCards.Cards cards = MatchCards.Build();
        int skips = 0;
        cards.MatchDay.Init(false, () => skips++);
        Assert.True(cards.MatchDay.gameObject.activeSelf);
        Assert.Equal(LocalizationManager.Text(MatchDayIngame.QuickMatchKey).ToUpperInvariant(), cards.MatchDay.leagueNameText!.text);
        Assert.True(cards.MatchDay._vs!.activeSelf);

        // The key and the button are both tried early. By the assertion only about 1.54 s have
        // passed, so neither attempt may count, nor be remembered and fire later.
        Tap(_loop, KeyCode.Enter);
        cards.MatchDay.skip!.skipButton!.Press(); // a click before the button works
        Run(1.5f);
        Assert.Equal(0, skips);

        // This brings the total to about 2.14 s, past the two-second lock, so the next tap is the
        // first that skips.
        Run(0.6f);
        Tap(_loop, KeyCode.Enter);
        Assert.Equal(1, skips);
        Tap(_loop, KeyCode.Space);
        Assert.Equal(2, skips);
        VirtualInput.ConnectGamepad(0);
        // The pad button is held over two frames and must still add just one skip.
        VirtualInput.Press(0, PadButton.South);
        _loop.Step(0.02f);
        _loop.Step(0.02f);
        VirtualInput.Release(0, PadButton.South);
        Assert.Equal(3, skips);
    }

    [Fact]
    public void The_half_time_card_shows_the_score_and_no_letters()
    {
        GameManager gm = GameManager.Ensure();
        gm.teamEntry[0] = Team("Home", Formations._4_4_2);
        gm.teamEntry[1] = Team("Away", Formations._4_3_3);
        // The half-time card takes its score from the match manager, so one is created, and given
        // its goal, before Init runs.
        MatchManager director = MatchManager.Create(MatchStatus.NotPlaying);
        director.homeTeamScore = 1;
        MatchCards.Cards cards = MatchCards.Build();
        cards.MatchDay.Init(true, null);
        Assert.Equal("1 - 0", cards.MatchDay.scoreText!.text);
        Assert.False(cards.MatchDay._vs!.activeSelf);
        Assert.True(cards.MatchDay.halfTimeText!.gameObject.activeSelf);
    }

    /// <summary>
    /// The flag says whether the name must be shortened. The last name is one long word, so it
    /// cannot be saved by wrapping at a space.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "AFC", false },
        { "Blackmouth Wanderers", false },
        { "Blackmouth Wanderers Athletic and Football Club of the North", true },
        { "Sportsklubbforeningenforvesterhavetsungdomogidrettogfriluftsliv", true },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_team_name_stays_inside_the_half_time_cards_and_only_a_very_long_one_is_cut(string name, bool cut)
    {
        GameManager gm = GameManager.Ensure();
        gm.teamEntry[0] = Team(name, Formations._4_4_2);
        gm.teamEntry[1] = Team("Away", Formations._4_3_3);
        _ = MatchManager.Create(MatchStatus.NotPlaying);
        MatchCards.Cards cards = MatchCards.Build();
        cards.MatchDay.Init(true, null);
        // Both cards are opened with the same name because their boxes differ, and each label has
        // to cope by itself.
        cards.Formation.ShowPlayerFormation(null, true);
        var panel = cards.Formation.leftSide!.GetScreenRect();
        foreach (var label in new[] { cards.Formation.teamNameText!, cards.MatchDay.homeTeamNameText! })
        {
            var layout = label.GetLayout();
            Assert.False(layout.overflowed, label.text + " runs out of its box");
            // A trailing ellipsis is the sign of a cut name; an uncut one must match the whole
            // name in capitals, so silent truncation fails too.
            Assert.Equal(cut, label.text.EndsWith('\u2026'));
            if (!cut) Assert.Equal(name.ToUpperInvariant(), label.text);
        }
        var box = cards.Formation.teamNameText!.rectTransform.GetScreenRect();
        Assert.True(box.xMin >= panel.xMin && box.xMax <= panel.xMax, $"{box} leaves the team panel {panel}");
        Assert.Equal(name == "AFC" ? 40f : cards.Formation.teamNameText.GetLayout().fontSizeUsed, cards.Formation.teamNameText.GetLayout().fontSizeUsed);
        var vs = cards.MatchDay.homeTeamNameText!.rectTransform.GetScreenRect();
        // A label may fit its own box while the boxes collide, so the home and away rectangles are
        // compared as well.
        Assert.False(vs.Overlaps(cards.MatchDay.awayTeamNameText!.rectTransform.GetScreenRect()));
    }

    /// <summary>
    /// The first two rows are each other's inverse across the wrap: forward from 5-2-3 gives 4-4-2,
    /// and backward from 4-4-2 gives 5-2-3.
    /// </summary>
    [Theory]
    [InlineData(Formations._5_2_3, 1, Formations._4_4_2)]
    [InlineData(Formations._4_4_2, -1, Formations._5_2_3)]
    [InlineData(Formations._4_3_3, 1, Formations._4_1_3_2)]
    public void Formations_step_round_the_real_ones(Formations from, int direction, Formations to)
        => Assert.Equal(to, ShowFormationInGame.Step(from, direction));

    /// <summary>
    /// Digits are joined with hyphens, while a trailing variant letter is set off by a space:
    /// _4_2_3_1_A becomes 4-2-3-1 A.
    /// </summary>
    [Theory]
    [InlineData(Formations._4_4_2, "4-4-2")]
    [InlineData(Formations._4_2_3_1_A, "4-2-3-1 A")]
    [InlineData(Formations._5_1_1_2_1_B, "5-1-1-2-1 B")]
    public void A_formation_reads_as_football_writes_it(Formations f, string shown) => Assert.Equal(shown, ShowFormationInGame.FormationName(f));

    [Fact]
    public void The_opponents_card_waits_for_the_users_and_the_formation_buttons_change_the_side_itself()
    {
        GameManager gm = GameManager.Ensure();
        TeamEntry home = Team("Home", Formations._4_4_2);
        gm.teamEntry[0] = home;
        gm.teamEntry[1] = Team("Away", Formations._4_3_3);
        ShowFormationInGame card = MatchCards.Build().Formation;
        // The user's card has not been shown yet, so this request must leave the card hidden.
        card.ShowOpponentTeam(null);
        Assert.False(card.gameObject.activeSelf);

        card.ShowPlayerFormation(null, false);
        Run(2f);
        Assert.Equal(11, card.formationPositions.Count(s => s.gameObject.activeSelf));
        // The key steps from 4-4-2 to 3-5-2. The entry held in home is the same object the game
        // manager holds, so the assertion proves that the side itself changed and not just the
        // label.
        Tap(_loop, KeyCode.Right);
        Assert.Equal(Formations._3_5_2, home.Formation);
        Assert.Equal("3-5-2", card.formationNameText!.text);

        // The same card object now serves the opponent, whose formation the user may not change,
        // hence the hidden next button.
        card.ShowOpponentTeam(null);
        Run(2f);
        Assert.Equal("AWAY", card.teamNameText!.text);
        Assert.False(card.formationNextBtn!.activeSelf);
    }

    // Every card text comes from the table and follows the language; a card never shows a bare key.
    [Fact]
    public void The_card_texts_follow_the_language()
    {
        var language = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        GameManager gm = GameManager.Ensure();
        gm.teamEntry[0] = Team("Home", Formations._4_4_2);
        gm.teamEntry[1] = Team("Away", Formations._4_3_3);
        MatchCards.Cards cards = MatchCards.Build();
        // The frame lets the new components start in the initial language, so that the switch
        // below is a real change.
        _loop.Step(0.02f);
        language.currentLanguage = "german";
        language.LoadLocalization();
        // Switching a card off and on makes its labels look their texts up again in the language
        // loaded above.
        foreach (Component card in new Component[] { cards.MatchDay, cards.Formation, cards.Draw })
        {
            card.gameObject.SetActive(false);
            card.gameObject.SetActive(true); // shown again after the change
        }

        // Passing true includes inactive children, so labels hidden at the moment are checked too.
        string[] Texts(Component card) => card.GetComponentsInChildren<Corvane.Engine.UI.Text>(true).Select(t => t.text).ToArray();
        Assert.Contains("HALBZEIT", Texts(cards.MatchDay));
        Assert.Contains("SPIELSYSTEM", Texts(cards.Formation));
        Assert.Contains(Texts(cards.Formation), t => t.StartsWith("Ändere deine Formation", StringComparison.Ordinal));
        Assert.Contains("ELFMETERSCHIESSEN", Texts(cards.Draw));
        Assert.Contains("UNENTSCHIEDEN NACH ABPFIFF", Texts(cards.Draw));
        Assert.Contains(Texts(cards.MatchDay), t => t.StartsWith("WEITER", StringComparison.Ordinal));
        // The league name is written by Init and not by the label alone, so it needs its own check
        // after the language change.
        cards.MatchDay.Init(false, () => { });
        Assert.Equal("SCHNELLES SPIEL", cards.MatchDay.leagueNameText!.text);

        // The untranslated keys begin with MATCH_, so a label with that prefix means a lookup
        // failed.
        foreach (Component card in new Component[] { cards.MatchDay, cards.Formation, cards.Draw })
            Assert.DoesNotContain(Texts(card), t => t.StartsWith("MATCH_", StringComparison.Ordinal));
    }
}
