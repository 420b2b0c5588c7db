namespace Corvane.MatchEngine;

/// <summary>The body of one player file: the editable values of a player, looks as integer codes.</summary>
public sealed class PlayerSaveData
{
    public string Name = "";
    public int Number;
    public int SkinColor;
    public int HairStyles;
    public int HairColor;
    public int FacialHairStyles;
    public int FacialHairColor;
    public int BootColor;
    public int SockAccessoryColor;
    public int height;
    public int weight;
    public int strength;
    public int acceleration;
    public int topSpeed;
    public int dribbleSpeed;
    public int jump;
    public int tackling;
    public int ballKeeping;
    public int passing;
    public int longBall;
    public int agility;
    public int shooting;
    public int shootPower;
    public int positioning;
    public int reaction;
    public int ballControl;
}
