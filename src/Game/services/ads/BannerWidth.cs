/// <summary>Whether the banner spans the screen or half of it.</summary>
public enum BannerWidth
{
    Full = 0,
    Half = 1,
}
