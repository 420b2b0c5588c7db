/// <summary>Camera angle of a match: "Horizontal" or "Vertical" profile.</summary>
public enum CameraType
{
    horizontal = 0,
    vertical = 1,
}
