using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The line-up screen's name editor: every player of one team with his number, an editable name, height and weight.
/// Save puts the names on the team's players and writes one player file each; Cancel keeps everything as it was.
/// Rows are made as a team needs them and reused.
/// </summary>
public sealed class EditNameLoadSave : MonoBehaviour
{
    public const string NotSavedKey = "NAMES_NOT_SAVED";

    public TeamEntry? teamEntry;
    /// <summary>Makes one empty row under <see cref="container"/> for the row index given (the row template).</summary>
    public Func<RectTransform, int, EditNamePlayerEntery>? rowFactory;
    public RectTransform? container;
    public readonly List<EditNamePlayerEntery> entries = new();
    public bool initialized;
    public Image? teamFlag;
    public Text? teamName;
    public DisplayLineUp? displayLineUp;

    /// <summary>Opens the editor on a team.</summary>
    public void Open(TeamEntry team)
    {
        teamEntry = team;
        if (gameObject.activeSelf) Refill();
        else gameObject.SetActive(true);
    }

    protected override void OnEnable() => Refill();

    protected override void OnDisable()
    {
        foreach (var row in entries) row.gameObject.SetActive(false);
    }

    public void SetupTeamUI()
    {
        if (teamEntry is null) return;
        if (teamFlag is not null)
        {
            teamFlag.sprite = teamEntry.flag;
            teamFlag.enabled = teamEntry.flag is not null;
        }
        if (teamName is not null) teamName.text = teamEntry.TeamName;
    }

    public void SetupPlayersUI()
    {
        if (teamEntry is null) return;
        var players = teamEntry.Players;
        while (entries.Count < players.Length && rowFactory is not null && container is not null)
            entries.Add(rowFactory(container, entries.Count));
        initialized = true;
        for (int i = 0; i < entries.Count; i++)
        {
            bool used = i < players.Length && players[i] is not null;
            entries[i].gameObject.SetActive(used);
            if (used) entries[i].SetData(players[i].ToSaveData());
        }
    }

    /// <summary>
    /// Save: each player takes his row's name and his file is written; a file that cannot be written is reported
    /// once and the others are still saved. The editor closes and the line-up shows the new names.
    /// </summary>
    public void SaveData()
    {
        if (teamEntry is null) { Close(); return; }
        var players = teamEntry.Players;
        int failed = 0;
        for (int i = 0; i < players.Length && i < entries.Count; i++)
        {
            var row = entries[i];
            if (players[i] is not { } player || row.playerSaveData is not { } record) continue;
            row.ApplyForSave();
            // The record was made from this player when the editor opened; his shirt number stays his own.
            record.Number = player.Number;
            player.ApplySaveData(record);
            if (!PlayerSaveSystem.SavePlayer(player)) failed++;
        }
        if (failed > 0) MobileToast.Show(LocalizationManager.Text(NotSavedKey), false);
        MenuKit.Click();
        Close();
        displayLineUp?.ShowData();
    }

    public void Cancel()
    {
        MenuKit.Click();
        Close();
    }

    private void Refill()
    {
        if (teamEntry is null) return;
        SetupTeamUI();
        SetupPlayersUI();
        // Opens typing into the first name (selecting a field alone no longer starts an edit).
        entries.Find(e => e.gameObject.activeSelf)?.playerName?.ActivateInputField();
    }

    private void Close() => gameObject.SetActive(false);
}
