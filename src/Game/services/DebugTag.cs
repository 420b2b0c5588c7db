/// <summary>The tag of an ad-layer log line; its member name is printed in the line.</summary>
public enum DebugTag
{
    Admob = 0,
    Applovin = 1,
    Consent = 2,
    Firebase = 3,
    Dispatcher = 10,
    AppCycle = 11,
}
