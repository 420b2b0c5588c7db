/*
 * Chooses between world axes and the transform's own for moves and turns.
 */
namespace Corvane.Engine;

public enum Space { World, Self }
