/// <summary>A looked-up remote-configuration value and its source.</summary>
public readonly record struct RemoteValue<T>(T Value, FetchSource Source);
