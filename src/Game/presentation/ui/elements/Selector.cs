namespace Corvane.UI;

/// <summary>
/// A cyclic choice among Max options. Every move lands inside [0, Max), also from a stored index out of range;
/// with no options nothing is selected (-1) and nobody is told.
/// </summary>
[Serializable]
public class Selector
{
    public Action<int>? OnSelectionUpdate;
    public int Max;
    public bool updateSilently;

    public int CurrentSelected { get; set; }

    public void Next()
    {
        int next = CurrentSelected + 1;
        Select(next >= Max || next < 0 ? 0 : next);
    }

    public void Back()
    {
        int back = CurrentSelected - 1;
        Select(back < 0 || back >= Max ? Max - 1 : back);
    }

    /// <summary>Selects the index when it is a choice, else the first, and tells the handlers.</summary>
    public void SetSelected(int index)
    {
        CurrentSelected = index - 1;
        Next();
    }

    public void SetSelectedSilent(int index)
    {
        bool was = updateSilently;
        updateSilently = true;
        try { SetSelected(index); }
        finally { updateSilently = was; }
    }

    /// <summary>Tells the handlers the current choice again.</summary>
    public void UpdateSelection() => Notify();

    private void Select(int index)
    {
        CurrentSelected = Max > 0 ? index : -1;
        if (!updateSilently) Notify();
    }

    private void Notify()
    {
        if (CurrentSelected >= 0 && CurrentSelected < Max) OnSelectionUpdate?.Invoke(CurrentSelected);
    }
}
