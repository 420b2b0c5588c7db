using System.Collections;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The splash's loader: the menu scene loads in the background behind a bar of 7 seconds of game time, then an
/// app-open advert is offered and the menu scene is let in. On the run that accepted the policy no advert is
/// offered, so a new player goes straight to the menu.
/// </summary>
public sealed class DemoLoading : SplashCallback
{
    public Image? LoadingBar;
    public Text? LoadingText;
    public Text? TipText;
    public float LoadingDuration = 7f;
    public int SceneToLoadIndex = ScenePositions.Menu;
    public GameObject? UpdateGamePanel;
    public string GameLink = "";
    /// <summary>Keys of the tips in the localization table.</summary>
    public string[] FootballTips = { "TIP_1", "TIP_2", "TIP_3", "TIP_4", "TIP_5", "TIP_6" };
    public bool canLoad = true;
    public int lastTipIndex = -1;

    private bool _acceptedBefore;
    private Routine? _loading;

    /// <summary>The background load of the scene behind the bar; null until the loader starts or when the scene is missing.</summary>
    public AsyncOperation? Operation { get; private set; }

    protected override void Awake()
    {
        _acceptedBefore = AdConstants.PolicyAccepted;
        FirebaseRemote.AddOrUpdateValue("floatvalue", 0.99f);
        FirebaseRemote.AddOrUpdateValue("intvalue", 25);
        FirebaseRemote.AddOrUpdateValue("booleanvalue", true);
        FirebaseRemote.AddOrUpdateValue("stringvalue", "string value specidied");
    }

    protected override void OnEnable() => FirebaseRemote.OnFetchComplete += OnFirebaseFetchComplete;

    protected override void OnDisable() => FirebaseRemote.OnFetchComplete -= OnFirebaseFetchComplete;

    public override void OnPolicyAccepted()
    {
        if (_loading is not null) return;
        if (TipText) TipText!.text = ServiceTexts.Get(GetRandomTip(ref lastTipIndex));
        _loading = StartCoroutine(LoadNextLevel());
    }

    /// <summary>The one place the splash asks for the next scene.</summary>
    private AsyncOperation? BeginLoad() => SceneManager.LoadSceneAsync(SceneToLoadIndex);

    public IEnumerator LoadNextLevel()
    {
        int appOpensBefore = CVAdManager.Instance.AppOpenShown;
        Operation = BeginLoad();
        if (Operation is not null) Operation.allowSceneActivation = false;
        float timer = 0f;
        int shown = -1;
        while (timer < LoadingDuration)
        {
            timer += Time.deltaTime;
            float fill = Math.Clamp(timer / LoadingDuration, 0f, 1f);
            if (LoadingBar) LoadingBar!.fillAmount = fill;
            int percent = (int)Math.Round(fill * 100f, MidpointRounding.ToEven);
            if (percent != shown) { ShowPercent(percent); shown = percent; }
            yield return null;
        }
        while (Operation is null || Operation.progress < 0.9f)
        {
            if (LoadingBar) LoadingBar!.fillAmount = Mathf.MoveTowards(LoadingBar.fillAmount, 1f, 2f * Time.deltaTime);
            if (shown != 100) { ShowPercent(100); shown = 100; }
            yield return null;
        }
        // One app-open advert per splash at most: one that showed on load already had its turn.
        if (canLoad && _acceptedBefore && CVAdManager.Instance.AppOpenShown == appOpensBefore)
        {
            CVAdManager.Instance.ShowAppOpen();
            yield return new WaitForSeconds(0.25f);
        }
        Operation.allowSceneActivation = true;
    }

    private void ShowPercent(int percent)
    {
        if (LoadingText) LoadingText!.text = ServiceTexts.Format(ServiceTexts.SplashLoading, percent);
    }

    public void OnFirebaseFetchComplete()
    {
        canLoad = true;
        var remote = CVAdManager.RemoteSettings;
        if (remote.AppVersion != Application.version && remote.UpdateFromUser)
        {
            if (UpdateGamePanel) UpdateGamePanel!.SetActive(true);
            return;
        }
        RequestNotificationPermission();
    }

    /// <summary>A desktop game posts no notifications, so there is no permission to ask for.</summary>
    public static void RequestNotificationPermission() => Debug.Log("[DemoLoading] Notification permission not required on this platform");

    public void OpenGameLink() => Application.OpenURL(GameLink);

    public string GetRandomTip(ref int lastIndex)
    {
        if (FootballTips.Length == 0) return "";
        int index = 0;
        if (FootballTips.Length > 1)
            do index = Corvane.MatchEngine.CosmeticRandom.Range(0, FootballTips.Length); while (index == lastIndex);
        lastIndex = index;
        return FootballTips[index];
    }
}
