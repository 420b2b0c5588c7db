using Corvane.Engine;

namespace Corvane.UI;

/// <summary>Turns a navigation row into a tab control: the panel of the selected index shows, the others hide.</summary>
public class NavigationCategory : MonoBehaviour
{
    public NavigationManager? navigationManager;
    /// <summary>By index; entries may be empty.</summary>
    public Panel?[] panels = Array.Empty<Panel?>();

    protected override void OnEnable()
    {
        if (navigationManager) navigationManager!.OnNavigationUpdate += NavUpdate;
    }

    protected override void OnDisable()
    {
        if (navigationManager) navigationManager!.OnNavigationUpdate -= NavUpdate;
    }

    public void NavUpdate(int index)
    {
        Debug.Log(string.Format("Catergory Update {0}", index));
        for (int i = 0; i < panels.Length; i++)
            if (i != index && panels[i] is { } p && p) p.Disappear();
        if (index >= 0 && index < panels.Length && panels[index] is { } shown && shown) shown.Appear();
    }
}
