// The framework is used by every subsystem of the game.
global using Corvane.Utilities;
