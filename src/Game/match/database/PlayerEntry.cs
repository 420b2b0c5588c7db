/*
 * Holds one footballer's identity, looks and skills, and turns the skills into a single rating.
 * Overall asks Position for the formation slot at the player's index in his team's array, reduces
 * it to a base position, looks up that position's weights and hands them to RateWith. A weight
 * schema is itself a PlayerEntry, so RatingOrder lays out skills and weights alike. Cloning and
 * saving share ToSaveData and ApplySaveData. The team field must be set first, because position,
 * rating and save key are all read through it.
 */
using System.Text.Json.Serialization;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>One player of the designer database. Skills 0 to 100, height 150 to 210, weight 45 to 100.</summary>
public class PlayerEntry : DataAsset, IUnique<PlayerEntry>
{
    /// <summary>Match key (0–10 home, 11–21 away), set by the match hand-over.</summary>
    [JsonIgnore] public int id { get; set; }

    /// <summary>The owning team, set when the team loads or is cloned.</summary>
    [JsonIgnore] public TeamEntry? team;

    public string Name = "Unnamed";
    public int Number;
    public SkinColor SkinColor = SkinColor.SuperBright;
    public HairStyles HairStyles = HairStyles.None;
    public HairColors HairColor = HairColors.Brown;
    public FacialHairStyles FacialHairStyles = FacialHairStyles.None;
    public HairColors FacialHairColor = HairColors.Brown;
    public BootColor BootColor = BootColor.Black;
    public SockAccessoryColor SockAccessoryColor = SockAccessoryColor.None;
    public int height = 180;
    public int weight = 80;

    /// <summary>
    /// A SkillSchema reads these same fields as weights. A new skill also needs a place in
    /// SkillCount, RatingOrder, both save-data methods, PlayerSaveData and TeamDataCheck.Repair.
    /// </summary>
    public int strength = 50;
    public int acceleration = 50;
    public int topSpeed = 50;
    public int dribbleSpeed = 50;
    public int jump = 50;
    public int tackling = 50;
    public int ballKeeping = 50;
    public int passing = 50;
    public int longBall = 50;
    public int agility = 50;
    public int shooting = 50;
    public int shootPower = 50;
    public int positioning = 50;
    public int reaction = 50;
    public int ballControl = 50;

    /// <summary>Key of the player's save file: team asset name, "_", shirt number.</summary>
    [JsonIgnore] public string UniqueID => (team?.name ?? "") + "_" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Compares by reference, so a clone is not the same as its source even when both give the same
    /// UniqueID.
    /// </summary>
    public virtual bool IsSame(PlayerEntry? other) => ReferenceEquals(this, other);

    /// <summary>The slot this player fills in his team's formation; <see cref="Positions.ParametersCount"/> when he is in no team.</summary>
    [JsonIgnore]
    public virtual Positions Position
    {
        get
        {
            var t = team;
            if (t is null) return Positions.ParametersCount;
            var players = t.Players;
            // The index in Players is also the slot index, so reordering the array changes
            // positions and ratings. The result is -1 when the team's array does not hold this
            // player.
            int index = Array.IndexOf(players, this);
            if (index < 0) return Positions.ParametersCount;
            var slots = FormationRules.GetTeamFormation(t.Formation).Positions;
            return index < slots.Length ? slots[index] : Positions.ParametersCount;
        }
    }

    /// <summary>The player rating: skills weighted by his base position's schema (weights ^ 2.25), single precision.</summary>
    [JsonIgnore]
    public int Overall
    {
        get
        {
            var position = Position;
            // Stop here, because GetBasePosition would pass the "no slot" bit through unchanged
            // and the schema search would then report the wrong cause.
            if (position == Positions.ParametersCount)
            {
                DesignerDataLog.Error(team?.name is { Length: > 0 } n ? n : "PlayerEntry", $"{Name} is not in his team's squad; no rating");
                return 0;
            }
            // CB_R (32), for example, lies inside the mask CB | CB_R | CB_L (112), so it is rated
            // with the schema for CB.
            var basePos = PositionRules.GetBasePosition(position);
            var rules = PositionSkillRules.Current;
            var schema = rules?.GetDefaultSkillSchema(basePos);
            // Null covers two cases: no rules asset is loaded, or none of its schemas covers the
            // base position.
            if (schema is null)
            {
                DesignerDataLog.Error("PositionSkillRules", $"PositionSkillRules has no schema for base position {basePos}");
                return 0;
            }
            return RateWith(schema);
        }
    }

    /// <summary>The rating under one schema; 0 when every weight is 0.</summary>
    public int RateWith(SkillSchema schema)
    {
        float sumW = 0f, sum = 0f;
        Span<int> weights = stackalloc int[SkillCount];
        Span<int> skills = stackalloc int[SkillCount];
        schema.RatingOrder(weights);
        RatingOrder(skills);
        for (int k = 0; k < SkillCount; k++)
        {
            // The power favours the heavy weights. With weights 2 and 1 on skills 80 and 50, the
            // factors are about 4.76 and 1, giving 430.5 / 5.76, or about 75, where a plain
            // weighted mean gives 70. A weight of 0 drops its skill.
            float w = MathF.Pow(weights[k], 2.25f);
            sumW += w;
            sum += w * skills[k];
        }
        // Written as a negation so that NaN is caught too: a negative weight raised to 2.25 gives
        // NaN, which fails every comparison.
        if (!(sumW > 0f))
        {
            DesignerDataLog.Error("PositionSkillRules", $"schema for {schema.position} has no non-zero weight");
            return 0;
        }
        return Mathf.RoundToInt(sum / sumW);
    }

    /// <summary>
    /// Sizes the buffers in RateWith and in PositionSkillRules.Validate, so it must stay one above
    /// the last index RatingOrder writes.
    /// </summary>
    public const int SkillCount = 15;

    /// <summary>The fifteen skills in the order the rating sums them.</summary>
    public void RatingOrder(Span<int> into)
    {
        // Weights and skills are paired by index alone. Jump comes before dribbleSpeed here,
        // unlike in the field list; float sums depend on order, so a reshuffle could shift a
        // rating that lies near a rounding edge. A span shorter than fifteen throws.
        into[0] = strength; into[1] = acceleration; into[2] = topSpeed; into[3] = jump; into[4] = dribbleSpeed;
        into[5] = tackling; into[6] = ballKeeping; into[7] = passing; into[8] = longBall; into[9] = agility;
        into[10] = shooting; into[11] = shootPower; into[12] = positioning; into[13] = reaction; into[14] = ballControl;
    }

    /// <summary>A fresh record owned by <paramref name="owner"/> with every field copied except <see cref="id"/>.</summary>
    public PlayerEntry Clone(TeamEntry? owner)
    {
        // Owner and asset name are not part of the save data, so they are set here; id stays 0
        // until the hand-over.
        var p = new PlayerEntry { team = owner, name = name };
        p.ApplySaveData(ToSaveData());
        return p;
    }

    public PlayerSaveData ToSaveData() => new()
    {
        Name = Name, Number = Number,
        SkinColor = (int)SkinColor, HairStyles = (int)HairStyles, HairColor = (int)HairColor,
        FacialHairStyles = (int)FacialHairStyles, FacialHairColor = (int)FacialHairColor,
        BootColor = (int)BootColor, SockAccessoryColor = (int)SockAccessoryColor,
        height = height, weight = weight,
        strength = strength, acceleration = acceleration, topSpeed = topSpeed, dribbleSpeed = dribbleSpeed, jump = jump,
        tackling = tackling, ballKeeping = ballKeeping, passing = passing, longBall = longBall, agility = agility,
        shooting = shooting, shootPower = shootPower, positioning = positioning, reaction = reaction, ballControl = ballControl,
    };

    /// <summary>
    /// Leaves id, team and name alone, so the player keeps his place in the squad. Number is
    /// overwritten, which can change UniqueID. Values are taken as they come, without clamping.
    /// </summary>
    public void ApplySaveData(PlayerSaveData d)
    {
        Name = d.Name; Number = d.Number;
        SkinColor = (SkinColor)d.SkinColor; HairStyles = (HairStyles)d.HairStyles; HairColor = (HairColors)d.HairColor;
        FacialHairStyles = (FacialHairStyles)d.FacialHairStyles; FacialHairColor = (HairColors)d.FacialHairColor;
        BootColor = (BootColor)d.BootColor; SockAccessoryColor = (SockAccessoryColor)d.SockAccessoryColor;
        height = d.height; weight = d.weight;
        strength = d.strength; acceleration = d.acceleration; topSpeed = d.topSpeed; dribbleSpeed = d.dribbleSpeed; jump = d.jump;
        tackling = d.tackling; ballKeeping = d.ballKeeping; passing = d.passing; longBall = d.longBall; agility = d.agility;
        shooting = d.shooting; shootPower = d.shootPower; positioning = d.positioning; reaction = d.reaction; ballControl = d.ballControl;
    }
}
