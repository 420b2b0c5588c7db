using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Switches on the chosen weather's effect when the scene starts; a low-memory device shows none.</summary>
public sealed class Climate : MonoBehaviour
{
    public GameObject? rain;
    public GameObject? snow;
    public GameObject? fog;

    protected override void Start()
    {
        GameManager? gm = GameManager.current;
        if (!gm || gm!.isOptimized) return;
        GameObject? on = gm.WEATHER switch
        {
            Weather.Rainy => rain,
            Weather.Snowy => snow,
            Weather.Foggy => fog,
            _ => null,
        };
        if (on) on!.SetActive(true);
    }
}
