using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine.Pending;

[Flags]
public enum MatchStatus { NotPlaying = 1, WaitingForKickOff = 2, Playing = 4, Freeze = 8, Special = 16 }

public sealed class MatchTeam
{
    public AILevel AILevel = AILevel.Legendary;
    public TeamTactics? TeamTactics;
    public TacticPresetTypes TacticPresetType = TacticPresetTypes.ParameterCount;
}

public class GameTeam
{
    public MatchTeam MatchTeam = new();
    public float BallProgress;
    public PlayerBase[] GamePlayers = [];
}

public sealed class GoalNet : IGoalFrame
{
    public Vector3 Position;
    /// <summary>Facing of the goal's middle point, from the goal into the pitch.</summary>
    public Vector3 Direction = Vector3.UnitX;
    public Vector3 MiddlePointPosition => Position;
    public Vector3 MiddlePointForward => Direction;
}

public class Ball
{
    static Ball() { EngineLoop.Resetting += () => Current = null; }

    public static Ball? Current { get; set; }
    public Vector3 Position;
    public Vector3 Velocity;
    public PlayerBase? HolderPlayer;
    public PlayerBase? LastHolder;
    public Vector3 HeldPosition;
    public float LastSpeedMod = 1f;

    public bool HolderBehave(Vector3 position, Quaternion rotation, float deltaTime, float speedMod)
    {
        HeldPosition = position;
        LastSpeedMod = speedMod;
        return true;
    }
}

public sealed class MatchManager
{
    static MatchManager() { EngineLoop.Resetting += () => Current = null; }

    public static MatchManager? Current { get; set; }
    public MatchStatus MatchFlags = MatchStatus.Playing;
    public PhysicMaterial? PlayerColliderMaterial;
}

public static class TeamInputListener
{
    public static bool tackleHeld;
}

/// <summary>Renders a line of text into a texture for the kit's number and name; the host installs the drawing.</summary>
public static class TextCreator
{
    public static Func<string, Color, float, Texture>? Drawer;

    public static Texture Render(string text, Color color, float size)
        => Drawer?.Invoke(text, color, size) ?? new Texture2D(Math.Max(8, text.Length * 8), 16) { name = text };
}

public sealed class FillImage
{
    public float fillAmount;
}

/// <summary>Skin textures and hair colours for the looks.</summary>
public static class UILoader
{
    public static Texture2D? GetSkin(int skinColor) => null;
    public static Color GetColor(int hairColor) => new Color(0.2f + 0.05f * (hairColor % 10), 0.15f, 0.1f, 1f);
}
