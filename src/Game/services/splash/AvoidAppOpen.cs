using Corvane.Engine;

/// <summary>A touch (or click) after the first second of the splash drops the app-open advert that would show on load; once per run.</summary>
public sealed class AvoidAppOpen : MonoBehaviour
{
    private static bool flag = true;
    private float timer;

    static AvoidAppOpen() => EngineLoop.Resetting += () => flag = true;

    protected override void Start() => gameObject.SetActive(flag);

    protected override void Update()
    {
        timer += Time.unscaledDeltaTime;
        if (timer <= 1f || !flag || (Input.touchCount == 0 && !Input.GetMouseButton(0))) return;
        flag = false;
        gameObject.SetActive(false);
        CVAdManager.Instance.SetAppOpenAutoShow(false);
    }
}
