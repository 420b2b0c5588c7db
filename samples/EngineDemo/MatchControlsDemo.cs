using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.EngineDemo;

/// <summary>
/// The match's touch HUD alone over the pitch: the with-ball set is shown, and holding pass, through pass or shot
/// (keys J, I, K or the mouse) fills its ring; Q swaps to the without-ball set and back.
/// </summary>
public static class MatchControlsDemo
{
    public const string Name = "DemoMatchControls";

    public static void Build(Scene _)
    {
        new PitchDemo().Build();
        var input = new GameObject("Player input").AddComponent<PlayerInput>();
        input.defaultActionMap = GameInput.MatchEngineMap;
        var hud = MatchControls.Build();
        hud.Mobile.HaveBall(true);
        hud.Mobile.gameObject.AddComponent<HudSwap>();
    }

    private sealed class HudSwap : MonoBehaviour
    {
        private bool haveBall = true;

        protected override void Update()
        {
            if (!Input.GetKeyDown(KeyCode.Q)) return;
            haveBall = !haveBall;
            GetComponent<InputMobile>()!.HaveBall(haveBall);
        }
    }
}
