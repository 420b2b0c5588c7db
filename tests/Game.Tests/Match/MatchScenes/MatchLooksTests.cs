/*
 * Builds an unstarted match scene and compares what its footballers wear with the current
 * UILoader. The scene is built first, and the loader is read after it.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Match.Director;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Match.MatchScenes;

/// <summary>The match scene dresses its footballers from its own looks, not from the bodies' fallbacks.</summary>
public class MatchLooksTests
{
    [Fact]
    public void Kits_skins_hair_and_lettering_come_from_the_scenes_looks()
    {
        var scene = new UnstartedMatchScene();
        UILoader looks = UILoader.Current!;
        Assert.NotNull(looks);

        foreach (GameTeam side in new[] { scene.Home, scene.Away })
        {
            foreach (Material? kit in new[] { side.mainKit, side.gkKit })
            {
                Texture? mask = kit!.GetTexture(UILoader.MaskTextureProperty);
                Assert.NotNull(mask);
                Assert.Same(mask, kit.mainTexture);
            }
        }

        // Add returns false for a texture already in the set, so a number shared by two shirts
        // fails at the second one.
        var numbers = new HashSet<Texture>();
        foreach (PlayerBase p in scene.Home.GamePlayers)
        {
            HumanoidRenderer body = ((CodeBasedController)p.PlayerController).playerGraphic.mainRenderer!;
            PlayerEntry entry = p.MatchPlayer.Player;
            Assert.Same(looks.GetSkin(entry.SkinColor), body.skinMaterial.mainTexture);
            // The hair colour is compared only for a hairStyle above 0; a body with style 0 passes
            // without this check.
            if (body.hairStyle > 0) Assert.Equal(looks.GetColor(entry.HairColor), body.hairMaterial.color);
            // Each body wears its own copy of the side's kit, so the shirts keep their own numbers.
            Assert.NotSame(p.IsGK ? scene.Home.gkKit : scene.Home.mainKit, body.kitMaterial);
            Texture number = body.kitMaterial.GetTexture(HumanoidRenderer.NumberTexture)!;
            Assert.True(numbers.Add(number), $"shirt {p.MatchPlayer.Number} shows another's number");
        }
        // Read after the loop, this shows that dressing the bodies left no number on the kit they
        // were copied from.
        Assert.Null(scene.Home.mainKit!.GetTexture(HumanoidRenderer.NumberTexture));
    }
}
