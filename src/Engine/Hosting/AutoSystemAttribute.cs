namespace Corvane.Engine;

/// <summary>Marks an engine system the loop creates by itself, one per loop.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AutoSystemAttribute : Attribute { }
