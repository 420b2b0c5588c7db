using Corvane.Engine;
using Random = Corvane.Engine.Random;

/// <summary>
/// The menu scene's audio: the music source and the click, coin and ticket sounds every menu screen plays.
/// One per menu scene; the volumes come from the preferences when it starts.
/// </summary>
public class SoundManager : MonoBehaviour
{
    public static SoundManager? instance;

    public AudioSource? background;
    public AudioSource? buttonClick;
    public AudioSource? coinCollect;
    public AudioSource? ticketCollect;
    public AudioClip? ticketCollectClip;
    public AudioClip? coinCollectClip;

    // The collect sounds' pitch is presentation only: its own stream.
    private static readonly Random s_pitch = new(0xC01);

    static SoundManager()
    {
        EngineLoop.Resetting += () => instance = null;
    }

    /// <summary>A sound manager with its four sources and the shipped click, coin and ticket clips; the music clip is the scene's.</summary>
    public static SoundManager Create(Transform? parent = null)
    {
        var go = new GameObject("SoundManager");
        if (parent) go.transform.SetParent(parent, false);
        var sm = go.AddComponent<SoundManager>();
        sm.background = Source(go, "Music", null);
        sm.background.loop = true;
        sm.buttonClick = Source(go, "ButtonClick", Resources.Load<AudioClip>("Audio/UI/ButtonClick"));
        sm.coinCollect = Source(go, "CoinCollect", null);
        sm.ticketCollect = Source(go, "TicketCollect", null);
        sm.coinCollectClip = Resources.Load<AudioClip>("Audio/UI/CoinCollect");
        sm.ticketCollectClip = Resources.Load<AudioClip>("Audio/UI/TicketCollect");
        return sm;
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.ignoreListenerPause = true;
        return s;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Absent volumes read as the settings sliders read them, so the sliders never show a level the ears do not get.
        if (background) background!.volume = PreferenceKeys.MusicVolume.Get(LeagueSettings.DefaultVolume);
        float sound = PreferenceKeys.SoundVolume.Get(LeagueSettings.DefaultVolume);
        if (buttonClick) buttonClick!.volume = sound;
        if (coinCollect) coinCollect!.volume = sound;
        if (ticketCollect) ticketCollect!.volume = sound;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The click at the stored sound volume.</summary>
    public void PlayButtonClick()
    {
        if (!buttonClick) return;
        buttonClick!.volume = PreferenceKeys.SoundVolume.Get(LeagueSettings.DefaultVolume);
        if (buttonClick.isActiveAndEnabled) buttonClick.Play();
    }

    public void SetMusicVolume(float value)
    {
        if (background) background!.volume = value;
    }

    /// <summary>Only the click follows at once; the coin and ticket sounds take the stored volume at the next start.</summary>
    public void SetSoundVolume(float value)
    {
        if (buttonClick) buttonClick!.volume = value;
    }

    public void CoinCollect(AudioClip? clip) => Collect(coinCollect, clip);

    public void TicketCollect(AudioClip? clip) => Collect(ticketCollect, clip);

    private static void Collect(AudioSource? source, AudioClip? clip)
    {
        if (!source || clip is null || !source!.isActiveAndEnabled) return;
        source.pitch = s_pitch.NextFloat(0.95f, 1.15f);
        source.PlayOneShot(clip);
    }
}
