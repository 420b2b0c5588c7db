/*
 * Checks that each key in HudText.Keys has a row in the localization table and that HudText.Get
 * returns something other than the bare key, with just an engine loop running and no match scene.
 */
using Corvane.Engine;
using Corvane.MatchEngine.UI;

namespace Corvane.Game.Tests.Hud;

public class HudTextTests
{
    [Fact]
    public void Every_interface_key_is_in_the_table_and_reads_in_English_without_a_language_manager()
    {
        _ = new EngineLoop();
        var table = LocalizationTable.Parse(Resources.Load<TextAsset>(LocalizationTable.ResourcePath)!.text);
        var keys = table.Rows.Select(r => r.Cells[0]).ToHashSet(StringComparer.Ordinal);
        Assert.All(HudText.Keys, key =>
        {
            Assert.Contains(key, keys);
            Assert.NotEqual(key, HudText.Get(key));
        });
        Assert.Equal("Victory", HudText.Get("HUD_VICTORY"));
    }
}
