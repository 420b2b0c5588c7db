/*
 * Common base of the UI handler interfaces, declaring no methods itself.
 */
namespace Corvane.Engine.UI;

public interface IEventSystemHandler { }
