/*
 * Checks the celebration scene on a stepped engine loop: which kit the models wear, which
 * animation they play, and when the continue button appears and where it leads. WinTheCup plays a
 * cup to its end through the engine in CupWorld, Open installs a scene list and loads the scene,
 * and Run then advances the clock in fixed frames. Preferences and the time scale are global
 * state, so the constructor resets both before a test. The idle-choice test needs no scene and
 * works on a single bare model.
 */
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Scenes;

namespace Corvane.Game.Tests.Cups;

/// <summary>The trophy celebration scene, built headless after a cup final.</summary>
public sealed class TrophySceneTests : IDisposable
{
    private const float Step = 1f / 30f;
    private readonly CupWorld _w = new();
    /// <summary>
    /// Filled by the loading scene's builder in Open, so a test can count how often that scene was
    /// requested.
    /// </summary>
    private readonly List<string> _opened = new();

    public TrophySceneTests()
    {
        // xUnit creates a new instance for each test, so this clears preferences left by whatever
        // ran before, while Dispose clears those this test writes.
        PlayerPrefs.Forget();
        Time.timeScale = 1f;
    }

    public void Dispose()
    {
        PlayerPrefs.Forget();
        _w.Dispose();
    }

    /// <summary>The 8-team cup, the user's side winning its quarter-final, semi-final and final 2-0.</summary>
    private string WinTheCup()
    {
        EngineLoop.Current.Step(Step); // the engine has looked for saved cups (none) before this one is made
        var cup = _w.Cup(8);
        string player = cup.AllTeams()[0];
        _w.CreateAndDraw(cup, player);
        GameManager.Ensure().matchType = MatchType.Tournament;
        for (int round = 0; round < 3; round++)
        {
            Assert.False(_w.Engine.RecordPlayerMatchResult(2, 0));
            // Another round needs at least two winners to pair. Eight teams leave four, then two,
            // and the single winner of the final fails the pattern, so nothing is advanced after
            // the third match.
            if (_w.Engine.CurrentRoundWinners() is { Count: > 1 } winners) _w.Engine.AdvanceKnockoutRound(winners);
        }
        Assert.True(_w.Engine.HasPlayerWonFinal());
        return player;
    }

    private void Open()
    {
        SceneManager.Scenes = new SceneList()
            .Add(TrophyScene.Index, TrophyScene.Name, TrophyScene.Build)
            .Add(-1, LoadingScene.Name, _ => _opened.Add(LoadingScene.Name));
        SceneManager.LoadImmediately(TrophyScene.Index);
        // One frame after the load gives the new components their first update before a test looks
        // at them.
        EngineLoop.Current.Step(Step);
    }

    private static void Run(float seconds)
    {
        // Time passes in whole frames, so the span can overshoot by up to one step; one second
        // takes about thirty frames.
        for (float t = 0f; t < seconds; t += Step) EngineLoop.Current.Step(Step);
    }

    private static List<CelebrationPlayerGraphic> Models => Corvane.Engine.Object.FindAll<CelebrationPlayerGraphic>();

    private static string StateOf(CelebrationPlayerGraphic model, params string[] names)
    {
        var info = model.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
        // IsName is tried against each candidate in turn. The question mark matches no expected
        // name, so an unknown state fails the assertion with a readable value.
        return names.FirstOrDefault(info.IsName) ?? "?";
    }

    private static readonly string[] States = { "Trophy_Pickup", "Idle_Excited_1", "Idle_Excited_2", "Idle_Excited_3" };

    [Fact]
    public void After_a_final_won_in_regular_time_the_side_celebrates_in_its_kit_and_continue_comes_at_eight_seconds()
    {
        string player = WinTheCup();
        // The match tear-down has emptied the hand-over: the kit comes from the cup's own record of the user's side.
        GameManager.current!.teamEntry[0] = GameManager.current.teamEntry[1] = null;
        PreferenceKeys.MusicVolume.Set(0f);
        Open();

        var team = _w.Engine.currentTournament!.LoadTeam(player)!;
        var kit = Resources.Load<Texture2D>(team.HomeKitPath);
        Assert.NotNull(kit);
        Assert.Equal(7, Models.Count);
        // Same compares references, so this relies on Resources.Load returning the one shared
        // texture for a path rather than a fresh copy.
        Assert.All(Models, m => Assert.Same(kit, m.mainRenderer!.kitMaterial.GetTexture(CelebrationPlayerGraphic.MASK_TEXTURE)));
        Assert.All(Models, m => Assert.Equal(team.TeamName, m.Team!.TeamName));
        // Single also proves that just one of the seven models is marked for the trophy lift; the
        // others must already be in an idle.
        var holder = Models.Single(m => m.GetComponent<CelebrationAnimator>()!.playSpecificAnimation);
        Assert.Equal("Trophy_Pickup", StateOf(holder, States));
        Assert.All(Models.Where(m => m != holder), m => Assert.StartsWith("Idle_Excited_", StateOf(m, States)));

        // A music volume of 0: both sources play, silently.
        var sounds = Corvane.Engine.Object.FindFirst<CelebrationSounds>()!;
        Assert.True(sounds.celebrationAudioSource!.isPlaying && sounds.celebrationAudioSource1!.isPlaying);
        Assert.Equal(0f, sounds.celebrationAudioSource.volume);
        Assert.Equal(0f, sounds.celebrationAudioSource1.volume);

        Run(4f);
        // The lift is over: the holder celebrates too, the cup in his hands.
        Assert.StartsWith("Idle_Excited_", StateOf(holder, States));
        Assert.True(holder.GetComponent<TrophyHold>()!.IsHeld);
        Assert.False(holder.GetComponent<TrophyHold>()!.stand!.gameObject.activeSelf, "the empty stand has sunk away");
        // With the 4 s already run this reaches about 7.8 s, just before the button is due; the
        // next 0.4 s pass the eight-second mark.
        Run(3.8f);
        Assert.False(sounds.Canves!.activeSelf);
        Run(0.4f);
        Assert.True(sounds.Canves.activeSelf);

        // Continue is selected when it shows: Enter (or the pad's A) takes it, and a second press changes nothing.
        Corvane.Engine.UI.UIPointerInput.PressKey(Corvane.Engine.UI.UIKey.Submit);
        EngineLoop.Current.Step(Step);
        Assert.Equal(new[] { LoadingScene.Name }, _opened);
        sounds.continueButton!.Press();
        EngineLoop.Current.Step(Step);
        Assert.Equal(new[] { LoadingScene.Name }, _opened);
        // The loading scene is only the way there: the destination is left in SceneToLoadIndex,
        // which is why a press opens one scene and names another.
        Assert.Equal(ScenePositions.Menu, GameManager.current!.SceneToLoadIndex);
    }

    [Fact]
    public void With_no_cup_the_hand_over_side_is_worn_and_with_neither_the_default_kit()
    {
        // No cup is created in this test, so the side in the first hand-over slot is the only
        // source of a kit.
        var side = DatabaseService.LoadTeams()[3];
        GameManager.Ensure().teamEntry[0] = side;
        Open();
        Assert.All(Models, m => Assert.Equal(side.TeamName, m.Team!.TeamName));

        GameManager.current!.teamEntry[0] = null;
        // The scene is loaded again so that its models are built with the slot empty. Models
        // searches everything alive, so a model left from the first load would still have a team
        // and fail the check.
        Open();
        Assert.All(Models, m => Assert.Null(m.Team));
        Assert.All(Models, m => Assert.Null(m.mainRenderer!.kitMaterial.mainTexture));
        Assert.All(Models, m => Assert.Equal(CelebrationTeam.DefaultShirt, m.mainRenderer!.kitMaterial.color));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_model_never_plays_the_same_idle_twice_running_when_it_has_a_choice(int names)
    {
        var body = new GameObject("model");
        body.AddComponent<Animator>().runtimeAnimatorController = AnimationContent.LoadController(TrophyScene.Controller);
        var celebration = body.AddComponent<CelebrationAnimator>();
        // Keeps the first entries of the list. With one name there is no alternative, and index 0
        // has to repeat.
        celebration.excitedIdleAnimations = celebration.excitedIdleAnimations[..names];
        var played = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            // Called directly instead of waiting for the lift clip to end; each call chooses an
            // idle, records it in lastIdleIndex and must put the animator in that same state.
            celebration.OnTrophyPickupFinished();
            played.Add(celebration.lastIdleIndex);
            Assert.Equal(celebration.excitedIdleAnimations[celebration.lastIdleIndex], StateOfAnimator(body, celebration.excitedIdleAnimations));
        }
        if (names == 1) Assert.All(played, i => Assert.Equal(0, i));
        else
        {
            // Zipping the list with itself shifted by one pairs neighbours: 0, 2, 1 gives (0, 2)
            // and (2, 1), and no pair may hold equal values.
            Assert.All(played.Zip(played.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
            Assert.Equal(3, played.Distinct().Count());
        }
    }

    private static string StateOfAnimator(GameObject body, string[] names)
    {
        var info = body.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0);
        return names.FirstOrDefault(info.IsName) ?? "?";
    }
}
