/// <summary>Length of a match; the match turns it into its clock speed.</summary>
public enum Matchlength
{
    _3MIN = 0,
    _5MIN = 1,
    _10MIN = 2,
}
