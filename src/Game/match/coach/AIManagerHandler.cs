using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>
/// The computer's coach: once a second it weighs possession, relative strength and the score into one
/// offensiveness value and picks the tactic preset from it.
/// </summary>
public sealed class AIManagerHandler : IManager
{
    public const float EvaluationInterval = 1f;

    public readonly GameTeam gameTeam;
    public readonly GameTeam opponent;
    /// <summary>False for the home side, true for the away side; also the index of the side's statistics.</summary>
    public readonly bool homeOrAway;
    public readonly IManagerBehaviour[] managerBehaviours;
    public double nextChange;

    public AIManagerHandler(bool homeOrAway, GameTeam gameTeam, GameTeam opponent)
    {
        this.homeOrAway = homeOrAway;
        this.gameTeam = gameTeam;
        this.opponent = opponent;
        managerBehaviours = [new ConsiderPossessioning(this), new OverallCheck(this), new ScoreCheck(this)];
    }

    public int SideIndex => homeOrAway ? 1 : 0;

    public void Run()
    {
        double now = Time.timeAsDouble;
        if (now < nextChange) return;
        nextChange = now + EvaluationInterval;

        float sum = 0f;
        foreach (IManagerBehaviour b in managerBehaviours) sum += b.GetOffensiveness();
        var preset = (TacticPresetTypes)Preset(sum);
        MatchTeam team = gameTeam.Team;
        if (team.TacticPresetType == preset) return;
        team.TacticPresetType = preset;
        EventManager.Trigger(new TeamChangedTactic(gameTeam, preset));
    }

    /// <summary>
    /// The preset for a summed offensiveness: the mean scaled to the six presets, halves to even. A very strong
    /// side far behind (or a weak one far ahead) can leave the scale; it keeps the nearest preset.
    /// </summary>
    public static int Preset(float sum)
    {
        // Multiplying first keeps exact halves exact (a mean of 1.25 scales to 2.5, not 2.4999998).
        int v = (int)MathF.Round(sum * 6f / 3f, MidpointRounding.ToEven);
        return Math.Clamp(v, (int)TacticPresetTypes.ParkTheBus, (int)TacticPresetTypes.Offensive);
    }
}
