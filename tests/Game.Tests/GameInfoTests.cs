/*
 * Pins the exact title text, so changing it means updating this test.
 */
namespace Corvane.Game.Tests;

public class GameInfoTests
{
    [Fact]
    public void Title_is_the_game_name() => Assert.Equal("Corvane Football", GameInfo.Title);
}
