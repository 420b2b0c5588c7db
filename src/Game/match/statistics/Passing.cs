/*
 * Keeps one pending pass, by side and player id, between the pass or cross that opens it and the
 * control that judges it. Passes are counted at the kick, successes and percentages only at a
 * control, so the percentages lag behind a pass still in flight. The handlers stay subscribed from
 * construction until Dispose.
 */
using Corvane.Engine;
using Corvane.MatchEngine.Events;

namespace Corvane.MatchEngine;

/// <summary>Passes and crosses per side and player; a pass succeeds when the next control is by its side.</summary>
public sealed class Passing : AbstractPlayerStatistics
{
    public readonly int[] Passes = new int[2];
    public readonly int[] SuccesfulPasses = new int[2];
    public readonly int[] PassingPercentage = new int[2];
    public readonly Dictionary<int, int> PlayerPassing;
    public readonly Dictionary<int, int> PlayerSuccesfulPasses;

    private int passerTeamId = -1;
    private int passerId = -1;

    public Passing(int[] players)
    {
        InitList(out PlayerPassing, players);
        InitList(out PlayerSuccesfulPasses, players);
        EventManager.Subscribe<PlayerPassEvent>(OnPass);
        EventManager.Subscribe<PlayerCrossEvent>(OnCross);
        EventManager.Subscribe<PlayerControlBallEvent>(OnControl);
    }

    public override void Dispose()
    {
        EventManager.UnSubscribe<PlayerPassEvent>(OnPass);
        EventManager.UnSubscribe<PlayerCrossEvent>(OnCross);
        EventManager.UnSubscribe<PlayerControlBallEvent>(OnControl);
    }

    private void OnPass(PlayerPassEvent e) => ProcessPass(e.Player);

    private void OnCross(PlayerCrossEvent e) => ProcessPass(e.Player);

    /// <summary>
    /// A new pass replaces the pending one, which then can no longer succeed. The side's count
    /// rises even when the id has no table entry.
    /// </summary>
    private void ProcessPass(PlayerBase player)
    {
        int side = SideOf(player);
        int id = IdOf(player);
        passerTeamId = side;
        passerId = id;
        Debug.Log($"Process Pass: {id}");
        Passes[side]++;
        if (PlayerPassing.TryGetValue(id, out int n)) PlayerPassing[id] = n + 1;
        else
        {
            Debug.LogError("Pass failed.");
            Debug.LogError("Passer id : " + id);
            LogTable(PlayerPassing);
        }
    }

    private void OnControl(PlayerControlBallEvent e)
    {
        int side = SideOf(e.Player);
        // Only the side is compared, so a control by the passer himself counts as well.
        if (passerTeamId == side)
        {
            SuccesfulPasses[side]++;
            if (!PlayerSuccesfulPasses.TryGetValue(passerId, out int n)) return;
            PlayerSuccesfulPasses[passerId] = n + 1;
        }
        // Halves round to even: 5 of 8 is 62.5 and gives 62, 7 of 8 is 87.5 and gives 88.
        for (int i = 0; i < 2; i++)
            PassingPercentage[i] = Passes[i] == 0 ? 0 : (int)MathF.Round(SuccesfulPasses[i] * 100f / Passes[i], MidpointRounding.ToEven);
        // No side is -1, so a second control in a row adds nothing.
        passerTeamId = passerId = -1;
    }
}
