/*
 * Selects how an Image is drawn; Simple is zero and Image's initial type.
 */
namespace Corvane.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
