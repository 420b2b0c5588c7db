using System.Globalization;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Engine.UI;

namespace Corvane.UI.Events;

/// <summary>One scorer row of the info board: the scorer's name and the minute of his goal.</summary>
public class ScoreboardScorerMember : MonoBehaviour, IStaticPoolMember<PlayerEntry>
{
    public InteractiveUIElement? TargetElement;
    public Text? scorerNameText;
    public Text? minuteText;

    /// <summary>The row holds a goal of this match; that alone does not show it.</summary>
    public bool IsActive { get; set; }

    public PlayerEntry? Member { get; private set; }

    public void MarkAsActive()
    {
        if (TargetElement) TargetElement!.Appear();
        else gameObject.SetActive(true);
    }

    public void MarkAsDeactive()
    {
        if (TargetElement) TargetElement!.Disappear();
        else gameObject.SetActive(false);
    }

    public Task SetMember(PlayerEntry? value)
    {
        Member = value;
        return Task.CompletedTask;
    }

    public void SetMinute(int minute)
    {
        if (minuteText) minuteText!.text = minute.ToString(CultureInfo.InvariantCulture) + "'";
        // A player's name may be edited by the user: shown as typed, never read as markup.
        if (scorerNameText)
        {
            scorerNameText!.supportRichText = false;
            scorerNameText.text = Member?.Name ?? "";
        }
    }
}
