using System.Collections;
using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Opens a named scene in the background as soon as its own scene starts.</summary>
public class DefaultSceneLoader : MonoBehaviour
{
    public string defaultSceneName = "";

    protected override void Start() => StartRoutine(LoadDefault());

    private IEnumerator LoadDefault()
    {
        var op = SceneManager.LoadSceneAsync(defaultSceneName);
        if (op is null) yield break;
        while (!op.isDone) yield return null;
    }
}
