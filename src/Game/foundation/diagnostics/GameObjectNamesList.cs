using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Utilities;

/// <summary>Lists the team records of a resource folder (run by hand by a developer).</summary>
public sealed class GameObjectNamesList : MonoBehaviour
{
    public string folderName = "YourFolder";
    public TeamEntry[] teams = Array.Empty<TeamEntry>();
    public string[] names = Array.Empty<string>();
    public string[] paths = Array.Empty<string>();

    /// <summary>Loads the folder's teams and lists their names in load order.</summary>
    public void FillNames()
    {
        teams = Resources.LoadAll<TeamEntry>(folderName);
        names = new string[teams.Length];
        for (int i = 0; i < teams.Length; i++) names[i] = teams[i].name;
    }

    /// <summary>Loads the folder's teams and makes one empty path slot per team; nothing fills the paths.</summary>
    public void FillPaths()
    {
        teams = Resources.LoadAll<TeamEntry>(folderName);
        paths = new string[teams.Length];
        Array.Fill(paths, "");
    }
}
