namespace Corvane.Engine.RaylibBackend;

/// <summary>How finely a round primitive is drawn: by how large it is on screen.</summary>
public enum ShapeDetail : byte
{
    /// <summary>Close up.</summary>
    Fine,
    /// <summary>An object a few hundred pixels tall at most.</summary>
    Coarse,
    /// <summary>An object a few dozen pixels tall, where a limb is a handful of pixels across.</summary>
    Tiny,
}
