using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

public sealed class MatchTeam
{
    public AILevel AILevel = AILevel.Legendary;
    public TeamTactics? TeamTactics;
    public TacticPresetTypes TacticPresetType = TacticPresetTypes.ParameterCount;
}

public class GameTeam
{
    public int TeamId;
    public MatchTeam MatchTeam = new();
    public float BallProgress;
    public float TeamDensity;
    public PlayerBase[] GamePlayers = [];

    /// <summary>Every footballer of the side keeps his current behaviour for 0.1 s more.</summary>
    public void KeepPlayerBehavioursForAShortTime()
    {
        float until = Time.time + 0.1f;
        foreach (PlayerBase p in GamePlayers) p.NextBehaviour = until;
    }
}

public sealed class MatchManager
{
    static MatchManager() { EngineLoop.Resetting += () => Current = null; }

    public static MatchManager? Current { get; set; }
    public MatchStatus MatchFlags = MatchStatus.Playing;
    public PhysicMaterial? PlayerColliderMaterial;
    public int fieldEndX = 105;
    public int fieldEndY = 68;
    public int homeTeamScore;
    public int awayTeamScore;
    public GameTeam GameTeam1 = new() { TeamId = 0 };
    public GameTeam GameTeam2 = new() { TeamId = 1 };
    public Vector2 SizeOfField() => new(fieldEndX, fieldEndY);

    // Counters stand in for the offside and behaviour services until the director lands.
    public int ResetOffsidesCalls;
    public int AssignOffsidesCalls;
    public int DelayBehaviourSelectionCalls;

    public void ResetOffsides() => ResetOffsidesCalls++;
    public void AssignOffsides(GameTeam team, PlayerBase hitter) => AssignOffsidesCalls++;
    public void DelayBehaviourSelectionByReactionSkill() => DelayBehaviourSelectionCalls++;

    public void ResetBehaviours()
    {
        foreach (var p in GameTeam1.GamePlayers) p.NextBehaviour = 0f;
        foreach (var p in GameTeam2.GamePlayers) p.NextBehaviour = 0f;
    }
}

/// <summary>Spoken commentary; records the categories asked for until the presentation lands.</summary>
public static class CommentaryManager
{
    public static readonly List<string> Played = new();

    static CommentaryManager() => EngineLoop.Resetting += Played.Clear;

    public static void PlayRandom(string category, bool isWelcome) => Played.Add(category);
    public static void PlayRandomOnGoal(string category) => Played.Add(category);
    public static void PlayScore(int homeScore, int awayScore) => Played.Add("Score");
}

/// <summary>Renders a line of text into a texture for the kit's number and name; the host installs the drawing.</summary>
public static class TextCreator
{
    public static Func<string, Color, float, Texture>? Drawer;

    public static Texture Render(string text, Color color, float size)
        => Drawer?.Invoke(text, color, size) ?? new Texture2D(Math.Max(8, text.Length * 8), 16) { name = text };
}

/// <summary>Skin textures and hair colours for the looks.</summary>
public static class UILoader
{
    public static Texture2D? GetSkin(int skinColor) => null;
    public static Color GetColor(int hairColor) => new Color(0.2f + 0.05f * (hairColor % 10), 0.15f, 0.1f, 1f);
}
