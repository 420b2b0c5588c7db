using System.Collections;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The crowd: a continuous bed, a loop of crowd clips with silences between, the goal roar and the excited reaction.</summary>
public sealed partial class CommentaryManager
{
    /// <summary>The crowd's excited reaction.</summary>
    public AudioSource CrowdAudioSource = null!;
    /// <summary>The crowd-clip loop.</summary>
    public AudioSource GeneralCrowdAudioSource = null!;
    /// <summary>A continuous crowd bed (its clip and looping are set by the scene).</summary>
    public AudioSource LoopCrowdAudioSource = null!;
    /// <summary>The stadium ambience of the match intro.</summary>
    public AudioSource openingSound = null!;
    /// <summary>The goal roar.</summary>
    public AudioSource onGoalSound = null!;

    /// <summary>Shortest and longest silence between two crowd clips, game seconds.</summary>
    public float minSilence = 1f;
    public float maxSilence = 4f;

    private List<string> Crowdclips = new();
    private Routine? _crowdLoop;
    private readonly WaitForSecondsRealtime _clipWait = new(0f);
    private readonly GameTimeWait _silence = new();

    /// <summary>True while the crowd-clip loop runs (playing a clip or in a silence).</summary>
    public bool IsCrowdLoopRunning => _crowdLoop is { IsRunning: true };

    /// <summary>One random clip of the category at once on the goal roar, at the crowd level.</summary>
    public void PlayRandomOnGoal(string category)
    {
        if (MusicVolume <= 0f) return;
        var clip = LoadRandom(category);
        if (clip is null) return;
        onGoalSound.clip = clip;
        onGoalSound.volume = MusicVolume;
        onGoalSound.Play();
    }

    /// <summary>One random clip of the category on the crowd reaction, unless a reaction is still playing.</summary>
    public void PlayRandomCrowdExcited(string category)
    {
        if (!CommentaryOn) return;
        var clip = LoadRandom(category);
        if (clip is null || CrowdAudioSource.isPlaying) return;
        CrowdAudioSource.volume = MusicVolume;
        CrowdAudioSource.clip = clip;
        CrowdAudioSource.Play();
    }

    /// <summary>Sets the crowd level and starts the crowd-clip loop unless it already runs.</summary>
    public void StartCrowdLoop()
    {
        float music = MusicVolume;
        if (music <= 0f)
        {
            GeneralCrowdAudioSource.volume = 0f;
            return;
        }
        // A stop still fading out is called off: the loop goes on at the crowd level.
        GeneralCrowdAudioSource.KillTweens();
        GeneralCrowdAudioSource.volume = music;
        if (IsCrowdLoopRunning || GeneralCrowdAudioSource.isPlaying) return;
        _crowdLoop = StartRoutine(CrowdLoop());
    }

    /// <summary>Fades the crowd clips out over a second, then ends the loop and silences its source, ready for the next start.</summary>
    public void StopCrowdLoop()
    {
        GeneralCrowdAudioSource.KillTweens();
        GeneralCrowdAudioSource.TweenFade(0f, 1f).OnComplete(() =>
        {
            _crowdLoop?.Stop();
            _crowdLoop = null;
            GeneralCrowdAudioSource.Stop();
            GeneralCrowdAudioSource.volume = Math.Max(0f, MusicVolume);
        });
    }

    /// <summary>Fades the stadium ambience out over a second and stops it; an ambience not yet begun never starts.</summary>
    public void StopOpeningSound()
    {
        CancelInvoke(nameof(PlayOpeningSound));
        openingSound.KillTweens();
        openingSound.TweenFade(0f, 1f).OnComplete(openingSound.Stop);
    }

    /// <summary>Brings the stadium ambience in, to 0.1 over a second (the welcome line's timed call).</summary>
    private void PlayOpeningSound()
    {
        openingSound.KillTweens();
        openingSound.volume = 0f;
        openingSound.Play();
        openingSound.TweenFade(0.1f, 1f);
    }

    /// <summary>The settings changed: the crowd follows the new level at once.</summary>
    internal void OnSettingsChanged()
    {
        float music = MusicVolume;
        if (music > 0f)
        {
            LoopCrowdAudioSource.volume = music;
            // A slider sends a change per step: the bed starts if it was silent but is not restarted on every step.
            if (!LoopCrowdAudioSource.isPlaying) LoopCrowdAudioSource.Play();
            StartCrowdLoop();
        }
        else
        {
            // Switched off, the crowd clips go quiet with the bed rather than play on at the old level.
            LoopCrowdAudioSource.volume = 0f;
            GeneralCrowdAudioSource.volume = 0f;
        }
    }

    private void StartCrowdBed()
    {
        float music = MusicVolume;
        if (music > 0f)
        {
            LoopCrowdAudioSource.volume = music;
            LoopCrowdAudioSource.Play();
        }
        else LoopCrowdAudioSource.volume = 0f;
    }

    private IEnumerator CrowdLoop()
    {
        while (true)
        {
            PlayNextCrowdClip();
            if (GeneralCrowdAudioSource.clip is not { } playing) break;
            // The clip plays on the real clock, so its length is waited in real time whatever the game speed.
            _clipWait.Seconds = playing.length;
            yield return _clipWait;
            _silence.Until = Time.time + CosmeticRandom.Range(minSilence, maxSilence);
            yield return _silence;
        }
        _crowdLoop = null;
    }

    private void PlayNextCrowdClip()
    {
        if (Crowdclips.Count == 0) Debug.LogWarning("No clips in category: Crowd");
        else
        {
            var path = Crowdclips[CosmeticRandom.Range(0, Crowdclips.Count)];
            var clip = Resources.Load<AudioClip>(path);
            if (clip is null) Debug.LogWarning("Clip not found: " + path);
            else
            {
                GeneralCrowdAudioSource.clip = clip;
                GeneralCrowdAudioSource.Play();
            }
        }
        if (!LoopCrowdAudioSource.isPlaying)
        {
            LoopCrowdAudioSource.volume = MusicVolume;
            LoopCrowdAudioSource.Play();
        }
    }

    private void StopFades()
    {
        foreach (var source in new[] { GeneralCrowdAudioSource, openingSound })
            if (source) source.KillTweens();
    }

    /// <summary>Waits until a game time; one instance reused, so the loop allocates nothing per clip.</summary>
    private sealed class GameTimeWait : CustomYieldInstruction
    {
        public float Until;
        public override bool keepWaiting => Time.time < Until;
    }
}
