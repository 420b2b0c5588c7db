/// <summary>The outcome of the last remote-configuration fetch.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
