using Corvane.Engine;
using Object = Corvane.Engine.Object;

namespace Corvane.Utilities;

/// <summary>The one instance kept for the whole run: the first claims the slot, copies made by scenes entered again remove themselves.</summary>
public static class RunSingleton
{
    /// <summary>True when <paramref name="self"/> is the kept instance; otherwise its object is destroyed.</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot && !ReferenceEquals(slot, self))
        {
            Object.Destroy(self.gameObject);
            return false;
        }
        slot = self;
        Object.DontDestroyOnLoad(self.gameObject);
        return true;
    }

    public static void Release<T>(ref T? slot, T self) where T : class
    {
        if (ReferenceEquals(slot, self)) slot = null;
    }
}
