using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// A hidden developer switch on the first splash: five taps in the bottom-right corner within 10 seconds turn the
/// ad layer's verbose logs on. Only development builds create it.
/// </summary>
public sealed class MonetizationDebugger : MonoBehaviour
{
    public const int TapsToEnable = 5;
    public const float Lifetime = 10f;

    public int logsCount;
    private Rect bottomRight;

    protected override void Awake()
    {
        float w = Screen.width, h = Screen.height;
        bottomRight = new Rect(0.8f * w, 0.75f * h, 0.2f * w, 0.25f * h);
    }

    protected override void Start() => Destroy(gameObject, Lifetime);

    protected override void Update()
    {
        if (!GUI.Button(bottomRight)) return;
        logsCount++;
        if (logsCount == TapsToEnable) AdConstants.EnableLogs();
    }
}
