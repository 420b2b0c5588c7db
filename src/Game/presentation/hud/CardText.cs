using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// A card label read from the text table each time its card is shown: the cards wait hidden for most of the
/// match, so a language chosen meanwhile shows on the next appearance.
/// </summary>
public sealed class CardText : MonoBehaviour
{
    public string key = "";
    public Text? label;
    public Func<string, string>? format;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label is null) return;
        string text = LocalizationManager.Text(key);
        label.text = format is null ? text : format(text);
    }
}
