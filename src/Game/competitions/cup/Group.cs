/// <summary>A designer group of a cup definition; the draw makes its own groups and never reads these.</summary>
[Serializable]
public class Group
{
    public string GroupName = "";
    public string[] Teams = Array.Empty<string>();
}
