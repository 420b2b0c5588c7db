/// <summary>Weather of the next match.</summary>
public enum Weather
{
    Clean = 0,
    Rainy = 1,
    Snowy = 2,
    Foggy = 3,
}
