using Corvane.Engine;

/// <summary>Marks the doubled claim of the daily reward's popup; the claim itself is the panel's.</summary>
public sealed class DoubleDailyRewardScreen : MonoBehaviour
{
}
