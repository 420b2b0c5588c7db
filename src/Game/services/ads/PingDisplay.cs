using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>The developer panel's ping label. It sends nothing: the label stays empty.</summary>
public sealed class PingDisplay : MonoBehaviour
{
    public Text? PingText;
    public string PingAddress = "127.0.0.1";
    public float UpdateInterval = 2f;

    protected override void Start()
    {
        if (PingText is not null) PingText.text = "";
    }
}
