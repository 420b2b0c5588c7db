using Corvane.Engine;

namespace Corvane.Utilities;

public static class Extensions
{
    /// <summary>Shows or hides every object of the array, in order (empty slots skipped).</summary>
    public static void SetActive(this GameObject?[] objects, bool value)
    {
        if (objects is null) return;
        for (int i = 0; i < objects.Length; i++)
            if (objects[i]) objects[i]!.SetActive(value);
    }
}
