using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Engine.UI;

namespace Corvane.UI;

/// <summary>
/// Keeps the selected index of a row of <see cref="NavigationMember"/>s, marks that member active and tells
/// listeners about the new index.
/// </summary>
public class NavigationManager : MonoBehaviour
{
    private NavigationMember[] members = Array.Empty<NavigationMember>();

    public Action<int>? OnNavigationUpdate;
    public Action<int>? OnNavigationHover;
    public UIEvent OnNavUpdate = new();
    public string onSelectSoundId = "";
    public int selectOnAwake = -1;
    /// <summary>While false, index changes update no look and notify nobody.</summary>
    public bool isClickable = true;

    public IReadOnlyList<NavigationMember> Members => members;
    public int Length { get; private set; }
    public int CurrentIndex { get; private set; } = -1;

    protected override void Awake() => RefreshMembers();

    protected override void Start()
    {
        if (selectOnAwake != -1) OnInteraction(selectOnAwake);
    }

    public void RefreshMembers()
    {
        var found = GetComponentsInChildren<NavigationMember>();
        var live = new List<NavigationMember>(found.Length);
        foreach (var m in found) if (m.gameObject.activeInHierarchy) live.Add(m);
        members = live.ToArray();
        Length = members.Length;
        for (int i = 0; i < members.Length; i++)
        {
            int index = i;
            members[i].OnNavigationMemberClick = () => OnInteraction(index);
            members[i].onHover.AddListener(() => OnNavigationHover?.Invoke(index));
            members[i].onUnHover.AddListener(() => OnNavigationHover?.Invoke(-1));
        }
    }

    public void OnInteraction(int index)
    {
        if (!string.IsNullOrEmpty(onSelectSoundId))
        {
            var audio = UINavigationAudio.Current;
            if (audio && audio!.audioManager is { } player) player.Play(onSelectSoundId, 1f);
        }
        SetIndex(index);
    }

    public void SetIndex(int value) => UpdateIndex(value, notify: true);

    /// <summary>The snap flag has no effect; kept for scene bindings that pass it.</summary>
    public void SetIndex(int value, bool ignoreSnap) { _ = ignoreSnap; SetIndex(value); }

    public void SetIndexSilent(int value) => UpdateIndex(value, notify: false);

    public void SetInteraction(bool value)
    {
        foreach (var m in members) m._isInteractable = value;
    }

    public void OnHover(int index) => OnNavigationHover?.Invoke(index);

    public NavigationMember? GetActiveMember() => CurrentIndex >= 0 && CurrentIndex < Length ? members[CurrentIndex] : null;

    /// <summary>One step left (-1) or right (+1), wrapping, over members that can be selected.</summary>
    public int Step(int direction)
    {
        if (Length == 0) return CurrentIndex;
        int next = CurrentIndex;
        for (int tries = 0; tries < Length; tries++)
        {
            next += direction;
            if (next < 0) next = Length - 1;
            else if (next >= Length) next = 0;
            if (IsSelectable(members[next])) return next;
        }
        return CurrentIndex;
    }

    // A disabled member is one switched off for good or hidden; the selected one is not interactable by design.
    private static bool IsSelectable(NavigationMember m) =>
        m && m.gameObject.activeInHierarchy && m.isInteractionEverEnabled && (m.IsInteractable || m.IsCurrentlySelected);

    private void UpdateIndex(int value, bool notify)
    {
        CurrentIndex = Math.Clamp(value, -1, Length - 1);
        if (!isClickable) return;
        for (int i = 0; i < members.Length; i++)
        {
            if (i == CurrentIndex) members[i].SetAsActiveMember();
            else if (members[i].IsCurrentlySelected) members[i].NoLongerActive();
        }
        OnNavUpdate.Invoke();
        if (notify) OnNavigationUpdate?.Invoke(CurrentIndex);
    }
}
