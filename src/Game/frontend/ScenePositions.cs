/// <summary>
/// Positions in the scene list. After the splash every change of scene sets
/// <see cref="GameManager.SceneToLoadIndex"/> and opens <see cref="Loading"/>, which then opens that position.
/// </summary>
public static class ScenePositions
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int Match = 2;
    /// <summary>Kept free: nothing opens position 3.</summary>
    public const int Unused = 3;
    public const int PenaltyShootout = 4;
    public const int Trophy = 5;

    /// <summary>The loading scene is opened by name, never by position.</summary>
    public const string Loading = "Loading";

    /// <summary>Whether the loading scene may open this position (3 and anything outside 0–5 are not scenes of the road).</summary>
    public static bool IsRoadScene(int position) => position is >= Splash and <= Trophy and not Unused;
}
