namespace Corvane.MatchEngine;

/// <summary>Ends the list walk for the footballer the user steers, so no AI behaviour below it runs for him.</summary>
public sealed class InputBlockRestBehaviour : BaseBehaviour
{
    public override bool Behave(bool isAlreadyActive) => isInputControlled;
}
