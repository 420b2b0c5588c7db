using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The trophy scene's running order: the cup's picture, the celebration music and the crowd at the music
/// volume, and after <see cref="NextDelay"/> seconds of game time the continue control, which goes back to the menus.
/// </summary>
public sealed class CelebrationSounds : MonoBehaviour
{
    public const float NextDelay = 8f;

    public AudioSource? celebrationAudioSource, celebrationAudioSource1;
    /// <summary>The continue control's holder, hidden until <see cref="EnableNext"/>.</summary>
    public GameObject? Canves;
    public Button? continueButton;
    /// <summary>The trophy picture: the cup's own when a cup is being played, the scene's otherwise.</summary>
    public Image? cup;

    private bool _leaving;

    protected override void OnEnable()
    {
        if (GameManager.current is { matchType: MatchType.Tournament } && TournamentEngine.Instance is { } engine && engine
            && engine.currentTournament?.cup is { } picture && cup is not null)
            cup.sprite = picture;
        Canves?.SetActive(false);
        Invoke(nameof(EnableNext), NextDelay);
        PlayCelebrationSound();
    }

    /// <summary>Both sources at the music volume; without the first, neither plays.</summary>
    public void PlayCelebrationSound()
    {
        if (celebrationAudioSource is null) return;
        float volume = PreferenceKeys.MusicVolume.Get();
        celebrationAudioSource.volume = volume;
        celebrationAudioSource.Play();
        if (celebrationAudioSource1 is null) return;
        celebrationAudioSource1.volume = volume;
        celebrationAudioSource1.Play();
    }

    public void EnableNext()
    {
        Canves?.SetActive(true);
        continueButton?.Select();
    }

    /// <summary>Back to the menus through the loading scene; once.</summary>
    public void Next()
    {
        if (_leaving) return;
        _leaving = true;
        MenuKit.Click();
        GameManager.LoadThroughLoading(ScenePositions.Menu);
    }
}
