/// <summary>Where a remote-configuration value came from.</summary>
public enum FetchSource
{
    StaticValue = 0,
    RemoteValue = 1,
    DefaultValue = 2,
}
