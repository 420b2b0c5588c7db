/// <summary>A match the computer plays on both sides, for watching and for the simulator.</summary>
public partial class GameManager
{
    /// <summary>When set, the next match has no user side: both sides are computer-run.</summary>
    public bool computerOnlyMatch;
}
