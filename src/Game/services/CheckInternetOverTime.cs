/*
 * Adds up unscaled frame time, so CheckInternet must be called once per frame; the callback runs
 * only when a test differs from the stored status.
 */
using Corvane.Engine;

/// <summary>Tests reachability every 5 seconds of real time (the first after 6) and reports changes.</summary>
public sealed class CheckInternetOverTime
{
    public const float Interval = 5f;

    private Action<bool>? statusChanged;
    private float timer = -1f;
    /// <summary>
    /// Starts true, so a first test that finds a connection reports nothing.
    /// </summary>
    private bool status = true;

    public bool Status => status;

    public void SetCallback(Action<bool>? callback) => statusChanged = callback;

    public void CheckInternet()
    {
        timer += Time.unscaledDeltaTime;
        if (timer <= Interval) return;
        timer = 0f;
        bool now = AdConstants.InternetAvailable;
        if (status == now) return;
        status = now;
        statusChanged?.Invoke(now);
    }
}
