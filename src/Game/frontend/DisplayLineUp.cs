using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The line-up screen: both elevens with numbers, names, positions and ratings; picking two of the user's rows
/// swaps those players' places. Play opens the match through the loading scene, or the tutorial the first time.
/// Play never changes the shared players: the match plays copies of both teams.
/// </summary>
public sealed class DisplayLineUp : MonoBehaviour, IScreen
{
    public const string ScreenName = "Lineup";

    public OtherDetialRef homeTeamDetails = new(), awayTeamDetails = new();
    public PlayerDetailDisplay[] playerDetailDisplays = Array.Empty<PlayerDetailDisplay>();
    public PlayerDetailDisplay[] opponenetDetailDisplay = Array.Empty<PlayerDetailDisplay>();
    public Color leaguesbg = MenuStyle.BackdropGlow, tournamentBg = MenuStyle.BackdropGlow, quickmatchBg = MenuStyle.BackdropGlow;
    public Image? backgroudn;
    public Button? nextnBtn, previousBtn;
    public RectTransform? nextnBtnMarkerIn, nextnBtnMarkerOut, previousBtnMarkerIn, previousBtnMarkerOut;
    public Color rowColour = MenuStyle.Row, pickedRowColour = MenuStyle.Accent;

    /// <summary>The name editor over the screen.</summary>
    public EditNameLoadSave? nameEditor;

    /// <summary>The user's row picked for a swap; -1 for none.</summary>
    public int pickedRow = -1;

    public void OnShow()
    {
        MenuSlide.In(nextnBtn, nextnBtnMarkerIn, nextnBtnMarkerOut, 3f);
        MenuSlide.In(previousBtn, previousBtnMarkerIn, previousBtnMarkerOut, 3f);
        pickedRow = -1;
        // Names edited in an earlier run, from the player files.
        if (GameManager.current is { } gm)
            foreach (var team in gm.teamEntry)
                if (team is not null) gm.LoadPlayerData(team);
        ShowData();
        LoadOtherDetail();
        var game = GameManager.current;
        switch (game?.matchType)
        {
            case MatchType.QuickMatch:
                Analytics.LogEvent("QuickMatch_MatchLineUp_ScreenViewed");
                Analytics.LogEvent("TeamEntery" + game.teamEntry[0]?.TeamName);
                break;
            case MatchType.League:
                Analytics.LogEvent("League_MatchLineUp_ScreenViewed");
                break;
        }
        if (backgroudn is not null)
            backgroudn.color = game?.matchType switch { MatchType.QuickMatch => quickmatchBg, MatchType.League => leaguesbg, _ => tournamentBg };
        nextnBtn?.Select();
    }

    public void OnHide() { }

    public void ShowData()
    {
        var game = GameManager.current;
        if (game?.teamEntry[0] is not { } mine)
        {
            Debug.LogError(ShowTeamFormation.NoTeam);
            return;
        }
        Fill(playerDetailDisplays, mine);
        if (game.teamEntry[1] is { } theirs) Fill(opponenetDetailDisplay, theirs);
        else Debug.LogError(ShowTeamFormation.NoTeam);
    }

    public void LoadOtherDetail()
    {
        var game = GameManager.current;
        Header(homeTeamDetails, game?.teamEntry[0]);
        Header(awayTeamDetails, game?.teamEntry[1]);
    }

    /// <summary>Opens the name editor on the user's team (0) or the opponent (1).</summary>
    public void EditNames(int side)
    {
        if (nameEditor is null || GameManager.current?.teamEntry is not { } teams || side < 0 || side >= teams.Length || teams[side] is not { } team) return;
        MenuKit.Click();
        nameEditor.Open(team);
    }

    /// <summary>Back: to the formation screen.</summary>
    public void Previous()
    {
        ScreenManager.RequestScreen(ShowTeamFormation.ScreenName);
        MenuKit.Click();
        CVAdManager.Instance.ShowInterstitial(false, null);
    }

    /// <summary>Play: the match through the loading scene; the very first time, the tutorial screen first.</summary>
    public void LoadCreateMatch()
    {
        if (PreferenceKeys.TutorialFirstLaunch.Exists)
        {
            MenuKit.Click();
            GameManager.LoadThroughLoading(ScenePositions.Match);
            return;
        }
        if (ScreenManager.current?.tutorialScreen is TutorialScreen tutorial)
        {
            tutorial.gameObject.SetActive(true);
            tutorial.Init();
        }
        PreferenceKeys.TutorialFirstLaunch.Set(1);
        PlayerPrefs.Save();
        MenuKit.Click();
    }

    /// <summary>A tap on one of the user's rows: the first picks it, the second swaps the two players' places.</summary>
    public void PickRow(int row)
    {
        var team = GameManager.current?.teamEntry[0];
        if (team is null || row < 0 || row >= Math.Min(playerDetailDisplays.Length, team.Players.Length)) return;
        MenuKit.Click();
        if (pickedRow < 0 || pickedRow == row)
        {
            pickedRow = pickedRow == row ? -1 : row;
            Light();
            return;
        }
        // On the shared team record, like the formation: the places hold for the run and are never saved.
        (team.Players[pickedRow], team.Players[row]) = (team.Players[row], team.Players[pickedRow]);
        pickedRow = -1;
        Light();
        Fill(playerDetailDisplays, team, animate: false);
    }

    private void Light()
    {
        for (int i = 0; i < playerDetailDisplays.Length; i++)
            if (playerDetailDisplays[i].background is { } bg) bg.color = i == pickedRow ? pickedRowColour : rowColour;
    }

    private static void Fill(PlayerDetailDisplay[] rows, TeamEntry team, bool animate = true)
    {
        var inv = CultureInfo.InvariantCulture;
        for (int k = 0; k < rows.Length && k < team.Players.Length; k++)
        {
            var p = team.Players[k];
            if (p is null) continue;
            var row = rows[k];
            row.SetPlayerDetails(p.Name, p.Position.ToString(), p.Overall.ToString(inv));
            if (row.playerNumberText is not null) row.playerNumberText.text = p.Number.ToString(inv);
            if (!animate) continue;
            row.transform.KillTweens();
            row.transform.localScale = Vector3.Zero;
            row.transform.TweenScale(1f, 0.5f).SetDelay(0.9f + 0.2f * k).SetEase(Ease.OutBack);
        }
    }

    private static void Header(OtherDetialRef header, TeamEntry? team)
    {
        if (team is null)
        {
            Debug.LogError(ShowTeamFormation.NoTeam);
            return;
        }
        int overall = team.Overall;
        if (header.TeamName is not null) header.TeamName.text = team.TeamName;
        if (header.TeamScore is not null) header.TeamScore.text = overall.ToString(CultureInfo.InvariantCulture);
        if (header.TeamFlag is not null) header.TeamFlag.sprite = team.flag;
        if (header.overallFiller is not null && header.overallFiller.Image is { } bar) bar.fillAmount = overall / 100f;
    }
}
