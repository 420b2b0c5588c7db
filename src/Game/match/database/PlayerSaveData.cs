using System.Text.Json.Serialization;

namespace Corvane.MatchEngine;

/// <summary>
/// The body of one player file: the editable values of a player, looks as integer codes. Every member is required: a
/// file that leaves one out is damaged, not a player with zero skills.
/// </summary>
public sealed class PlayerSaveData
{
    [JsonRequired] public string Name = "";
    [JsonRequired] public int Number;
    [JsonRequired] public int SkinColor;
    [JsonRequired] public int HairStyles;
    [JsonRequired] public int HairColor;
    [JsonRequired] public int FacialHairStyles;
    [JsonRequired] public int FacialHairColor;
    [JsonRequired] public int BootColor;
    [JsonRequired] public int SockAccessoryColor;
    [JsonRequired] public int height;
    [JsonRequired] public int weight;
    [JsonRequired] public int strength;
    [JsonRequired] public int acceleration;
    [JsonRequired] public int topSpeed;
    [JsonRequired] public int dribbleSpeed;
    [JsonRequired] public int jump;
    [JsonRequired] public int tackling;
    [JsonRequired] public int ballKeeping;
    [JsonRequired] public int passing;
    [JsonRequired] public int longBall;
    [JsonRequired] public int agility;
    [JsonRequired] public int shooting;
    [JsonRequired] public int shootPower;
    [JsonRequired] public int positioning;
    [JsonRequired] public int reaction;
    [JsonRequired] public int ballControl;
}
