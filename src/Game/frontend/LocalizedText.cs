using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>Binds a label to a text key and refreshes it whenever the language changes.</summary>
public sealed class LocalizedText : MonoBehaviour
{
    public string key = "";
    public Text? label;

    /// <summary>Optional shaping of the text before it is shown (for example a number in front of it).</summary>
    public Func<string, string>? format;

    private LocalizationManager? _subscribed;

    protected override void Start()
    {
        Refresh();
        _subscribed = LocalizationManager.Instance;
        if (_subscribed is not null) _subscribed.OnLanguageChanged += Refresh;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is { IsAlive: true }) _subscribed.OnLanguageChanged -= Refresh;
        _subscribed = null;
    }

    public void Refresh()
    {
        if (label is null)
        {
            Debug.LogWarning($"[Localization] LocalizedText on '{gameObject.name}' has no label assigned");
            return;
        }
        string text = LocalizationManager.Text(key);
        label.text = format is null ? text : format(text);
    }
}
