/// <summary>When the no-internet popup is looked for.</summary>
public enum PopupStatus
{
    /// <summary>Only when asked.</summary>
    OnDemand = 0,
    /// <summary>On every change the reachability poll finds.</summary>
    OnUpdateLoop = 1,
    /// <summary>At every change of the active scene.</summary>
    OnSceneChange = 2,
}
