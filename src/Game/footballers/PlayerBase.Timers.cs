namespace Corvane.MatchEngine;

// The footballer's real-time delays (back on after a switch-off, a tackle's outcome, the stun after being tackled)
// run on the shared timer pump, hosted by his body so that they end with it.
public partial class PlayerBase : ITimerTarget
{
    private const int SwitchOnTag = 0;
    private const int ResolveTackleTag = 1;
    private const int StunnedTag = 2;

    void ITimerTarget.OnTimer(int tag, object? arg)
    {
        switch (tag)
        {
            case SwitchOnTag:
                SwitchOnIfDue();
                break;
            case ResolveTackleTag:
                ResolveTackle((Ball)arg!);
                break;
            case StunnedTag:
                CurrentAct = Acts.Stunned;
                break;
        }
    }
}
