/*
 * Displays one TeamSquadMember in a reusable row of a squad list. SetMember stores the value and
 * draws it, while the two Mark methods switch the whole object on or off. Activity is read
 * straight from the game object, so there is no separate flag to keep in step.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.UI;

namespace Corvane.MatchEngine;

/// <summary>A squad row: position, name and rating, the rating outlined in a colour and width by how good he is.</summary>
public sealed class TeamPresentationSquadPlayer : MonoBehaviour, IStaticPoolMember<TeamSquadMember>
{
    public SquadPosition? squadPosition;
    public Text? nameText;
    public Text? overallText;
    public Outline[] overallOutlines = Array.Empty<Outline>();
    public Gradient? overallColorGradient;
    public AnimationCurve? overallOutlineCurve;
    public float overallOutlineSize = 2f;

    public TeamSquadMember? Member { get; set; }

    public bool IsActive => gameObject.activeSelf;

    public void MarkAsActive() => gameObject.SetActive(true);

    public void MarkAsDeactive() => gameObject.SetActive(false);

    /// <summary>
    /// Null clears Member but leaves the old texts in place. The work is done before returning, so
    /// the task is already complete.
    /// </summary>
    public Task SetMember(TeamSquadMember? value)
    {
        Member = value;
        if (value is null) return Task.CompletedTask;
        squadPosition?.SetPosition(value.position);
        if (nameText is not null) nameText.text = value.player.Name;
        int overall = value.player.Overall;
        if (overallText is not null) overallText.text = overall.ToString(CultureInfo.InvariantCulture);
        // A rating of 85 gives 0.85, which drives both gradient and curve; without a curve the
        // outline keeps its full base size.
        float k = Math.Clamp(overall / 100f, 0f, 1f);
        Color colour = overallColorGradient?.Evaluate(k) ?? Color.white;
        float size = overallOutlineSize * (overallOutlineCurve?.Evaluate(k) ?? 1f);
        foreach (Outline o in overallOutlines)
        {
            o.effectColor = colour;
            o.effectDistance = new Vector2(size, -size);
        }
        return Task.CompletedTask;
    }
}
