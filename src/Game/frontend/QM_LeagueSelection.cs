/*
 * Chooses a team for one side by a category index and a team index, and passes the result to the
 * shared game state. InitTeam and the stepping methods set the indices first, then go through
 * ActivateLeague and ActivateTeam, which loads the team asset, writes it to the side's slot and
 * calls SetupVisuals and SetKit. Two pickers share GameManager.current, each using its own
 * TeamIndex in the team and kit arrays. The random picker avoids the team in slot 0, so the user's
 * picker has to be initialised before it.
 */
using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;
using Corvane.UI;

/// <summary>
/// One side's team picker on the quick-match screen: browses the categories and teams of the catalogue, loads the
/// shown team into its slot of the game state and shows its flag, shirt and rating. The user's picker remembers
/// its choice; the random one starts on a good team each time. Out-of-range indices and empty lists never throw.
/// </summary>
public sealed class QM_LeagueSelection : MonoBehaviour
{
    public const string InvalidLeague = "Invalid league index or leagues not assigned.";
    /// <summary>How many of the first category's best teams a random start draws from.</summary>
    public const int GoodTeamCount = 6;

    /// <summary>
    /// Slot in the game's teamEntry and kit arrays; IsUsersTeam takes slot 0 as the user's.
    /// </summary>
    public int TeamIndex;
    /// <summary>
    /// Makes the picker start on a random good team, draw a random team when the category is
    /// stepped, and leave the stored choice alone.
    /// </summary>
    public bool haveRandom;
    public Text? leagueNameText, teamNameText, kitSideText, overallText;
    /// <summary>The shirt picture showing the side's kit.</summary>
    public Image? kitImages;
    public Image? flag;
    public ImageFiller? overallFiller;
    public int currentLeagueIndex, currentTeamIndex;
    public TeamsNames? currentLeague;
    public TeamEntry? teamEntry;
    /// <summary>
    /// Positions in the first category's TeamNames, best team first. InitTeam fills it only while
    /// it is empty, because ranking loads each team of that category.
    /// </summary>
    public int[] goodTeams = Array.Empty<int>();

    private static TeamsNames[] Catalogue => GameManager.current?.teamsNames ?? Array.Empty<TeamsNames>();

    public void InitTeam()
    {
        if (goodTeams.Length == 0) goodTeams = FindGoodTeams();
        if (haveRandom)
        {
            // The index is set before ActivateLeague, which shows whatever currentTeamIndex holds.
            // Category 0 is used because goodTeams holds positions in that category.
            currentTeamIndex = RandomGoodTeam();
            ActivateLeague(0);
        }
        else if (PreferenceKeys.QuickMatchLeague.Exists)
        {
            currentLeagueIndex = PreferenceKeys.QuickMatchLeague.Get();
            // No range check is needed here: ActivateTeam replaces an index outside the category
            // with 0.
            currentTeamIndex = PreferenceKeys.QuickMatchTeam.Get();
            // A catalogue that changed since the choice was stored falls back to its first category.
            if (currentLeagueIndex < 0 || currentLeagueIndex >= Catalogue.Length) currentLeagueIndex = 0;
            ActivateLeague(currentLeagueIndex);
        }
        else
        {
            // With nothing stored yet the user also starts on a good team; once it loads,
            // ActivateTeam stores it and the next InitTeam takes the branch above.
            currentTeamIndex = RandomGoodTeam();
            ActivateLeague(currentLeagueIndex);
        }
    }

    public void NextLeague() => StepLeague(+1, haveRandom);
    public void PreviousLeague() => StepLeague(-1, haveRandom);
    /// <summary>
    /// Passes false, so even a random picker lands on the category's first team.
    /// </summary>
    public void SwitchLeague() => StepLeague(+1, false);

    public void NextTeam()
    {
        int count = TeamCount;
        if (count == 0) return;
        currentTeamIndex = (currentTeamIndex + 1) % count;
        ActivateTeam(currentTeamIndex);
        MenuKit.Click();
    }

    public void SwitchTeam() => NextTeam();

    public void PreviousTeam()
    {
        int count = TeamCount;
        if (count == 0) return;
        // Wraps from the first team to the last: with five teams, 0 goes to 4.
        currentTeamIndex = currentTeamIndex <= 0 ? count - 1 : currentTeamIndex - 1;
        ActivateTeam(currentTeamIndex);
        MenuKit.Click();
    }

    public void ToggleKit()
    {
        if (GameManager.current is not { } game || teamEntry is null) return;
        bool home = !game.kit[TeamIndex];
        // True means the home kit. The flag is written before SetKit, which reads it back for the
        // caption.
        game.kit[TeamIndex] = home;
        SetKit(home ? teamEntry.HomeKitPath : teamEntry.AwayKitPath);
        MenuKit.Click();
    }

    /// <summary>
    /// Leaves currentLeagueIndex as it is, so a caller changing the user's category sets that field
    /// first; ActivateTeam stores the field, not this argument. A bad index is logged and changes
    /// nothing.
    /// </summary>
    public void ActivateLeague(int index)
    {
        var catalogue = Catalogue;
        if (index < 0 || index >= catalogue.Length)
        {
            Debug.LogError(InvalidLeague);
            return;
        }
        currentLeague = catalogue[index];
        if (leagueNameText is not null) leagueNameText.text = currentLeague.Categorie;
        ActivateTeam(currentTeamIndex);
    }

    public void ActivateTeam(int index)
    {
        if (currentLeague is null) return;
        int count = TeamCount;
        if (count == 0)
        {
            Debug.LogWarning("[QuickMatch] The category " + currentLeague.Categorie + " has no teams.");
            return;
        }
        // A remembered index the list no longer holds shows the category's first team.
        if (index < 0 || index >= count) index = 0;
        currentTeamIndex = index;
        string name = currentLeague.TeamNames[index];
        Debug.Log("Loading Team: " + index.ToString(CultureInfo.InvariantCulture));
        var team = Resources.Load<TeamEntry>("TeamsNew/" + currentLeague.Categorie + "/" + name);
        // With no asset, currentTeamIndex has moved on but teamEntry, the game slot, the visuals
        // and the stored choice keep the previous team; the next step carries on from the new
        // index.
        if (team is null)
        {
            Debug.LogWarning("[QuickMatch] No team asset at TeamsNew/" + currentLeague.Categorie + "/" + name + ".");
            return;
        }
        teamEntry = team;
        if (teamNameText is not null) teamNameText.text = team.TeamName;
        if (GameManager.current is { } game) game.teamEntry[TeamIndex] = team;
        SetupVisuals(team);
        // Both pickers would write the same two keys, so only the user's side stores its choice.
        if (!haveRandom)
        {
            PreferenceKeys.QuickMatchLeague.Set(currentLeagueIndex);
            PreferenceKeys.QuickMatchTeam.Set(currentTeamIndex);
        }
    }

    public void SetupVisuals(TeamEntry team)
    {
        if (flag is not null) flag.sprite = team.flag;
        // Each newly loaded team starts in its home kit, which undoes an earlier switch to away.
        // The flag has to be set before SetKit reads it.
        if (GameManager.current is { } game) game.kit[TeamIndex] = true;
        SetKit(team.HomeKitPath);
        int overall = team.Overall;
        // Ratings are taken as 0 to 100: an overall of 82 fills 0.82 of the bar.
        if (overallFiller is not null && overallFiller.Image is { } bar) bar.fillAmount = overall / 100f;
        if (overallText is not null) overallText.text = overall.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The argument decides only the shirt picture; the caption follows the kit flag in the game
    /// state, or says home when there is no game. Callers keep the two in step.
    /// </summary>
    public void SetKit(string maskTexture)
    {
        if (kitImages is not null) kitImages.sprite = KitPreview.Shirt(maskTexture);
        bool home = GameManager.current?.kit[TeamIndex] ?? true;
        if (kitSideText is not null) kitSideText.text = LocalizationManager.Text(home ? ShowTeamFormation.HomeKitKey : ShowTeamFormation.AwayKitKey);
    }

    private int TeamCount => currentLeague?.TeamNames?.Length ?? 0;

    private void StepLeague(int step, bool randomTeam)
    {
        int count = Catalogue.Length;
        if (count == 0)
        {
            Debug.LogError(InvalidLeague);
            return;
        }
        // The remainder in C# keeps the sign, hence the second round: with four categories, 0 - 1
        // gives -1, then 3, and 3 + 1 gives 0.
        currentLeagueIndex = ((currentLeagueIndex + step) % count + count) % count;
        int teams = Catalogue[currentLeagueIndex].TeamNames?.Length ?? 0;
        currentTeamIndex = randomTeam && teams > 0 ? CosmeticRandom.Range(0, teams) : 0;
        ActivateLeague(currentLeagueIndex);
        MenuKit.Click();
    }

    /// <summary>
    /// Draws a position in the first category, or 0 when no good team was found. Moving one place
    /// on is enough to leave the user's team, since goodTeams lists each position once; from the
    /// last place it wraps to the first.
    /// </summary>
    private int RandomGoodTeam()
    {
        if (goodTeams.Length == 0) return 0;
        int at = CosmeticRandom.Range(0, goodTeams.Length);
        // The opponent is never the user's own side: both slots would share one team record and its kit flags.
        if (haveRandom && goodTeams.Length > 1 && IsUsersTeam(goodTeams[at])) at = (at + 1) % goodTeams.Length;
        return goodTeams[at];
    }

    private static bool IsUsersTeam(int teamIndex)
    {
        if (GameManager.current?.teamEntry[0] is not { } mine || Catalogue is not { Length: > 0 } catalogue) return false;
        if (catalogue[0].TeamNames is not { } names || teamIndex < 0 || teamIndex >= names.Length) return false;
        // Compares references, so it relies on Resources.Load returning the same object that
        // ActivateTeam put in slot 0.
        return ReferenceEquals(Resources.Load<TeamEntry>("TeamsNew/" + catalogue[0].Categorie + "/" + names[teamIndex]), mine);
    }

    /// <summary>The best-rated teams of the first category.</summary>
    private static int[] FindGoodTeams()
    {
        if (Catalogue is not { Length: > 0 } catalogue || catalogue[0].TeamNames is not { Length: > 0 } names) return Array.Empty<int>();
        var rated = new List<(int Index, int Overall)>();
        for (int i = 0; i < names.Length; i++)
            if (Resources.Load<TeamEntry>("TeamsNew/" + catalogue[0].Categorie + "/" + names[i]) is { } team) rated.Add((i, team.Overall));
        // Highest rating first, ties by list position because List.Sort is not stable: ratings 80,
        // 85, 80 give the order 1, 0, 2.
        rated.Sort((a, b) => b.Overall != a.Overall ? b.Overall.CompareTo(a.Overall) : a.Index.CompareTo(b.Index));
        return rated.Take(GoodTeamCount).Select(r => r.Index).ToArray();
    }
}
