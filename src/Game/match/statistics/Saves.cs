using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>Keeper saves per side and player; a keeper touch without control counts as a save too.</summary>
public sealed class Saves : PlayerEventCount<KeeperSavesTheBallEvent>
{
    public Saves(int[] players) : base(players)
        => EventManager.Subscribe<KeeperHitTheBallButCouldNotControlEvent>(OnTouch);

    public int[] BallSaves => perSide;
    public Dictionary<int, int> PlayerBallSave => perPlayer;

    public override void Dispose()
    {
        base.Dispose();
        EventManager.UnSubscribe<KeeperHitTheBallButCouldNotControlEvent>(OnTouch);
    }

    private void OnTouch(KeeperHitTheBallButCouldNotControlEvent e)
    {
        perSide[SideOf(e.Player)]++;
        AddIgnoringMissing(perPlayer, IdOf(e.Player));
    }
}
