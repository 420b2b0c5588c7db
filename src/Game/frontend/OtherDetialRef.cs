using Corvane.Engine.UI;
using Corvane.UI;

/// <summary>A team's header on the line-up screen: name, rating, flag and rating bar.</summary>
[Serializable]
public sealed class OtherDetialRef
{
    public Text? TeamName, TeamScore;
    public Image? TeamFlag;
    public ImageFiller? overallFiller;
}
