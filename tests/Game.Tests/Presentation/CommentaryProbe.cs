using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Scenes;

namespace Corvane.Game.Tests.Presentation;

/// <summary>
/// Switches the commentary and the crowd on, makes sure the scene has a commentary manager (the match scene's, or
/// one of its own) and records the category of every line the manager picks, from its log.
/// </summary>
internal sealed class CommentaryProbe : ILogSink, IDisposable
{
    private const string Prefix = "[Commentary] ";

    public readonly List<string> Categories = new();
    /// <summary>The real time of each pick, in the order of <see cref="Categories"/>.</summary>
    public readonly List<float> Times = new();
    public CommentaryManager Manager { get; }

    private CommentaryProbe(CommentaryManager manager) => Manager = manager;

    public static CommentaryProbe Install()
    {
        PreferenceKeys.CommentaryVolume.Set(1);
        PreferenceKeys.MusicVolume.Set(1f);
        var probe = new CommentaryProbe(CommentaryManager.instance ?? CommentaryRig.Build());
        Debug.AddSink(probe);
        return probe;
    }

    public void Write(LogLevel level, string message)
    {
        if (!message.StartsWith(Prefix, StringComparison.Ordinal)) return;
        int colon = message.LastIndexOf(": ", StringComparison.Ordinal);
        Categories.Add(message[Prefix.Length..colon]);
        Times.Add(Time.unscaledTime);
    }

    public void Dispose() => Debug.RemoveSink(this);
}
