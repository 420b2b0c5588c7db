using System.Collections;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>A plain splash loader: a bar of <see cref="LoadingDuration"/> game seconds, then the scene at once, with no advert.</summary>
public sealed class SplashLoadingDummy : SplashCallback
{
    public Image? LoadingBar;
    public float LoadingDuration = 7f;
    public int SceneToLoadIndex = ScenePositions.Menu;

    public override void OnPolicyAccepted() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        float progress = 0f;
        while (progress < 1f)
        {
            progress += Time.deltaTime / LoadingDuration;
            if (LoadingBar) LoadingBar!.fillAmount = progress;
            yield return null;
        }
        SceneManager.LoadScene(SceneToLoadIndex);
    }
}
