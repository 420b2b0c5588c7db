/*
 * Choices for a texture's wrapMode, which starts as Repeat.
 */
namespace Corvane.Engine;

public enum TextureWrapMode { Repeat, Clamp }
