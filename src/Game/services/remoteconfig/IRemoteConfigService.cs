/// <summary>The remote-configuration service: in-app defaults, one fetch, activation, typed values by key.</summary>
public interface IRemoteConfigService
{
    /// <summary>Hands over the in-app defaults; <paramref name="done"/> runs on a service thread.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done);

    /// <summary>Fetches the remote values; <paramref name="done"/> runs on a service thread (or never, when the service hangs).</summary>
    void Fetch(Action<RemoteFetchStatus> done);

    /// <summary>Makes the fetched values the active ones; <paramref name="done"/> runs on a service thread.</summary>
    void Activate(Action done);

    /// <summary>The active value of a key as text: remote, in-app default, or the empty static value.</summary>
    RemoteValue<string> GetValue(string key);

    RemoteFetchStatus LastFetchStatus { get; }

    DateTime LastFetchTime { get; }
}
