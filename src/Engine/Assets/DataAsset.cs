namespace Corvane.Engine;

/// <summary>
/// Base of designer data assets loaded from content JSON. Members the file leaves out keep the defaults the
/// class sets at construction. <see cref="Object.name"/> is the file name without extension.
/// </summary>
public abstract class DataAsset : Object
{
    /// <summary>Called once after the asset was read (derived data, checks).</summary>
    protected internal virtual void OnLoaded() { }
}
