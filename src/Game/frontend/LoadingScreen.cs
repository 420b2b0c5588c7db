using System.Collections;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>
/// The loading scene's one component: a bar that fills in a fixed time while football tips rotate, then the
/// scene at <see cref="GameManager.SceneToLoadIndex"/> opens. The bar does not follow real loading.
/// </summary>
public sealed class LoadingScreen : MonoBehaviour
{
    public const float TipSeconds = 2.5f;

    public Image? LoadingBar;
    public Text? LoadingText;
    public Text? TipText;
    public float LoadingDuration = 7f;

    /// <summary>Text keys of the tips (their texts are in the menus' table, in every language).</summary>
    public string[] FootballTips = { "TIP_1", "TIP_2", "TIP_3", "TIP_4", "TIP_5", "TIP_6" };

    /// <summary>The scene list position opened when the bar is full.</summary>
    public int TargetScene { get; private set; }

    protected override void Start()
    {
        // A scene left while paused (time scale 0) would never let a game-time bar fill: the game speed is restored.
        var game = GameManager.current;
        Time.timeScale = game?.DefaultTimeScale ?? 1f;
        TargetScene = game?.SceneToLoadIndex ?? ScenePositions.Menu;
        if (game is null) Debug.LogWarning("[Loading] No game state: opening the menus");
        else if (!ScenePositions.IsRoadScene(TargetScene))
        {
            Debug.LogError($"[Loading] Scene {TargetScene} is not a scene of the game: opening the menus");
            TargetScene = ScenePositions.Menu;
        }
        else if (!SceneManager.Scenes.TryGet(TargetScene, out _, out _))
        {
            // A scene missing from this build would leave the bar full forever: the menus open instead.
            Debug.LogWarning($"[Loading] Scene {TargetScene} is not in this build: opening the menus");
            TargetScene = ScenePositions.Menu;
        }
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        CVAdManager.Instance.ShowBanner();
        CVAdManager.Instance.ShowMREC();
        if (LoadingBar is { } bar) bar.TweenFillAmount(1f, LoadingDuration).OnComplete(() => SceneManager.LoadScene(TargetScene));
        else Tween.DelayedCall(LoadingDuration, () => SceneManager.LoadScene(TargetScene)).SetTarget(this);
        Invoke(nameof(ShowAd), LoadingDuration - 1f);
        yield return null;
        yield return Resources.UnloadUnusedAssets();
        GC.Collect();
        yield return RotateTips();
    }

    public void ShowAd()
    {
        CVAdManager.Instance.HideMREC();
        CVAdManager.Instance.ShowInterstitial_noloading(null);
    }

    private IEnumerator RotateTips()
    {
        ShowRandomTip();
        float timer = 0f, tipTimer = 0f;
        while (timer < LoadingDuration)
        {
            timer += Time.deltaTime;
            tipTimer += Time.deltaTime;
            if (tipTimer >= TipSeconds)
            {
                ShowRandomTip();
                tipTimer = 0f;
            }
            yield return null;
        }
    }

    private void ShowRandomTip()
    {
        if (TipText is null) return;
        TipText.text = FootballTips.Length == 0 ? "" : LocalizationManager.Text(FootballTips[CosmeticRandom.Range(0, FootballTips.Length)]);
    }
}
