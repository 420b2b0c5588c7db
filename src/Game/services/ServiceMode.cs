/// <summary>How an offline stand-in of an outside service behaves.</summary>
public enum ServiceMode
{
    /// <summary>Answers as a working service would.</summary>
    Ready,
    /// <summary>Never answers: every request stays pending.</summary>
    NeverReady,
    /// <summary>Answers every request with a failure.</summary>
    Fails,
}
