/// <summary>Stadium picked in the match settings.</summary>
public enum Stadium
{
    Stadium1 = 0,
    Stadium2 = 1,
    Stadium3 = 2,
    Stadium4 = 3,
    Stadium5 = 4,
}
