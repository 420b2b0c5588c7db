namespace Corvane.MatchEngine;

/// <summary>
/// The assets a match cannot be played without: without them it never kicks off (no kick-off places, no body
/// controller) or never ends (no engine or shooting settings, no manager tactics for a side's formation).
/// </summary>
public static class MatchRequirements
{
    /// <summary>The missing assets, named, or null when the match can start.</summary>
    public static string? Missing(TeamEntry home, TeamEntry away)
    {
        var missing = new List<string>();
        if (!KickOffPositioning.Current) missing.Add(KickOffPositioning.ResourcePath);
        if (!KickOffPositioning_Starter.Current) missing.Add(KickOffPositioning_Starter.ResourcePath);
        if (!EngineSettings.Current) missing.Add(EngineSettings.ResourcePath);
        if (!EngineOptions_ShootingSettings.Current) missing.Add(EngineOptions_ShootingSettings.ResourcePath);
        if (FootballerAnimatorController.Body() is null) missing.Add(FootballerAnimatorController.BodyControllerPath);
        var playable = PlayableFormations.Current;
        if (!playable) missing.Add(PlayableFormations.ResourcePath);
        else
        {
            foreach (var formation in new[] { home.Formation, away.Formation }.Distinct())
            {
                TeamTactics? tactics = null;
                foreach (var e in playable!.Formations.Entries)
                    if (e is not null && e.Id == formation) tactics = e.Val;
                if (tactics is null) missing.Add($"the tactics of formation {formation}");
                else if (tactics.managerTactics is null) missing.Add($"the manager tactics of formation {formation} ({(tactics.ManagerTacticsPath is { Length: > 0 } p ? p : "none named")})");
            }
        }
        return missing.Count == 0 ? null : string.Join(", ", missing);
    }
}
