/*
 * Covers the body of a footballer: where a held ball rides, how physics is switched on, and how
 * shirt and hair are dressed. The tests start from a FootballerFixture, except the hair mesh test,
 * which drives a bare HumanoidRenderer. Dressing happens when PositionClasses.Create builds the
 * footballer, so the entry, the low-memory switch and any UILoader must be in place before that
 * call. The results are then read from the body's playerGraphic.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Footballers;

public class BodyTests
{
    // Which ball point carries the held ball, and how the kicking behaviours slow it down by its height.
    [Theory]
    [InlineData("open play at the foot", MatchStatus.Playing, "", 0f, "BallPoint_Normal", 1f)]
    [InlineData("throw-in above the head, even outside play", MatchStatus.Freeze, "throw", 0f, "BallPoint_ThrowIn", 1f)]
    [InlineData("keeper with protection in his hands", MatchStatus.Playing, "keeper", 0f, "BallPoint_GK", 1f)]
    [InlineData("goal kick at the foot", MatchStatus.Playing, "keeper goalkick", 0f, "BallPoint_Normal", 1f)]
    [InlineData("shooting slows a high ball", MatchStatus.Playing, "shooting", 0.3f, "BallPoint_Normal", 0.7f)]
    [InlineData("shooting slows at most to 0.4", MatchStatus.Playing, "shooting", 2f, "BallPoint_Normal", 0.4f)]
    [InlineData("outside play nothing is carried", MatchStatus.Freeze, "", 0f, "", 1f)]
    public void Carrying_the_ball(string _, MatchStatus status, string situation, float ballHeight, string point, float speedMod)
    {
        var fx = new FootballerFixture();
        // The situation is a set of words matched by substring, so "keeper goalkick" turns on both
        // conditions.
        var p = situation.Contains("keeper") ? new KeeperProbe(fx.Team) : fx.Make(Positions.CM);
        p.PlayerController.SetInstantPosition(new Vector3(10f, 0f, 20f));
        // The ball starts 2 m away from him in z, so it has to travel to reach its point.
        fx.Ball.transform.position = new Vector3(10f, ballHeight, 18f);
        fx.Ball.Hold(p);
        p.IsThrowHolder = situation.Contains("throw");
        p.IsGoalKickHolder = situation.Contains("goalkick");
        // In the goal kick row he is protected as well, and the ball still goes to
        // BallPoint_Normal: the goal kick takes precedence over his hands.
        if (p is KeeperProbe k) k.Protect();
        if (situation.Contains("shooting")) p.ActiveBehaviour = new ShootingBehaviour();
        fx.Director.MatchFlags = status;

        // Half a second of following shows the pace; a long step then lands the ball on its point.
        p.PlayerController.Up(0.5f, status, fx.Ball);
        // The frozen row without a throw-in expects no following, so there is no ball point to
        // look up.
        if (point.Length == 0)
        {
            Assert.Equal(0f, fx.Ball.followSpeedProgress);
            return;
        }
        // Progress is elapsed time times the slowdown. The shooting rows fit one minus the height:
        // 0.3 m gives 0.7, so half a second yields 0.35, while 2 m is held at the floor of 0.4.
        Assert.Equal(0.5f * speedMod, fx.Ball.followSpeedProgress, 3);
        p.PlayerController.Up(100f, status, fx.Ball);
        Vector3 expected = p.PlayerController.BodyObject.transform.Find(point)!.position;
        Assert.True(Vector3.Distance(expected, fx.Ball.Position) < 1e-3f);
    }

    /// <summary>
    /// A goalkeeper whose protection the test can switch on directly, without playing out the
    /// situation that leads to it.
    /// </summary>
    private sealed class KeeperProbe(GameTeam team)
        : Corvane.MatchEngine.Roles.GK(team, FootballerFixture.Record(Positions.GK), new Material())
    {
        public void Protect() => IsGKUntouchable = true;
    }

    [Fact]
    public void Physics_switch_moves_between_kinematic_and_colliding()
    {
        var fx = new FootballerFixture();
        var p = fx.Make(Positions.CM);
        var body = FootballerFixture.Body(p);
        // A footballer made by Make starts without physics: kinematic and with his collider off.
        // Place in the fixture turns it on for tests that need it.
        Assert.False(body.IsPhysicsEnabled);
        Assert.True(body.rigidbody.isKinematic);
        Assert.False(body.collider.enabled);

        body.IsPhysicsEnabled = true;
        // One property has to flip both settings, since a moving body without a collider, or a
        // kinematic one with it, would be a half-switched state.
        Assert.False(body.rigidbody.isKinematic);
        Assert.True(body.collider.enabled);
        Assert.Equal(FootballerBody.PlayerLayer, body.gameObject.layer);
        Assert.Equal("Tester", body.gameObject.name);
    }

    // Shirt number 0 and the low-memory mode skip the lettering; hair codes without a mesh show none.
    [Theory]
    [InlineData(9, false, 3, true, 3)]
    [InlineData(0, false, 3, false, 3)]
    [InlineData(9, true, 3, false, 3)]
    [InlineData(9, false, 99, true, 0)]
    public void Dressing(int number, bool lowMemory, int hairStyle, bool lettering, int shownHair)
    {
        var fx = new FootballerFixture();
        var gm = GameManager.Ensure();
        // Assigned in each row, false included, so no row depends on what another one left in the
        // shared manager.
        gm.isOptimized = lowMemory;
        // The stray spaces and the middle word are deliberate: the shirt must show "Dresser", not
        // "van Dresser" or an empty last word.
        var entry = new PlayerEntry { Name = " Jo van Dresser ", Number = number, HairStyles = (HairStyles)hairStyle };
        var kit = new Material("Kit");
        var p = Corvane.MatchEngine.Roles.PositionClasses.Create(Positions.CM, fx.Team, new MatchPlayer(number, entry, Positions.CM), kit)!;
        var graphic = FootballerFixture.Body(p).playerGraphic;

        // The texture is compared, not the material, so the footballer may have a material of his
        // own to carry his number and name.
        Assert.Same(kit.mainTexture, graphic.KitMaterial!.mainTexture);
        // Number and name appear or vanish together: shirt number 0 removes the name too.
        Assert.Equal(lettering, graphic.KitMaterial.GetTexture("_PlayerNumberRenderTexture") is not null);
        Assert.Equal(lettering, graphic.KitMaterial.GetTexture("_PlayerNameRenderTexture") is not null);
        // The back of the shirt carries the surname alone, as kits print it.
        if (lettering) Assert.Same(TextCreator.Render("Dresser", Color.white, 0.75f), graphic.KitMaterial.GetTexture("_PlayerNameRenderTexture"));
        Assert.Equal(shownHair, graphic.mainRenderer!.hairStyle);
    }

    [Fact]
    public void Every_hair_style_has_a_look_of_its_own_on_the_head_and_none_is_bald()
    {
        var body = new HumanoidRenderer();
        // HairParts fills this buffer from the front and returns how many entries it used; entries
        // beyond that count may be left over from an earlier style.
        var parts = new HumanoidPart[HumanoidRenderer.MaxHairParts];
        // Ties the enum to the renderer. A style added to one and not the other fails here, before
        // the loop could miss it.
        Assert.Equal((HairStyles)HumanoidRenderer.HairStyleCount, Enum.GetValues<HairStyles>().Max());
        var looks = new HashSet<string>();
        for (int style = 0; style <= HumanoidRenderer.HairStyleCount; style++)
        {
            body.hairStyle = style;
            // The largest beard with it still fits the parts the body draws.
            body.facialHairStyle = 1;
            int n = body.HairParts(parts);
            // The comparison is strict, so a spare slot remains even with the beard. A count equal
            // to the buffer's length could hide parts that did not fit.
            Assert.True(n < parts.Length, $"style {style} leaves no room");
            Assert.All(parts[..n], p => Assert.Equal(HumanoidJoint.Head, p.joint));
            // The beard comes off before styles are compared, because its parts would make style 0
            // look as if it had hair.
            body.facialHairStyle = 0;
            n = body.HairParts(parts);
            Assert.Equal(style == 0, n == 0);
            Assert.True(n > 0 || style == 0);
            // The key joins shape, centre and size of the parts. Add returns false for a key
            // already seen, so two styles with the same geometry fail even if their names differ.
            Assert.True(looks.Add(string.Join(";", parts[..n].Select(p => $"{p.shape}{p.center}{p.size}"))), $"style {style} looks like another");
        }
    }

    // Hair colours come from the scene's looks, or the default palette without them; a code from a hand-edited
    // player file outside the table shows the first colour instead of failing.
    [Fact]
    public void Hair_colours_come_from_the_looks()
    {
        var fx = new FootballerFixture();
        // Builds a footballer who differs from the others only in hair colour; the colour is
        // looked up during Create.
        PlayerBase Dress(HairColors colour)
        {
            var entry = new PlayerEntry { Name = "Looks", Number = 4, HairStyles = HairStyles.Crop, HairColor = colour };
            return Corvane.MatchEngine.Roles.PositionClasses.Create(Positions.CM, fx.Team, new MatchPlayer(4, entry, Positions.CM), new Material("Kit"))!;
        }
        Color Hair(PlayerBase p) => FootballerFixture.Body(p).playerGraphic.mainRenderer!.hairMaterial.GetColor("_BaseColor");

        // No UILoader exists yet, so these two checks must stay above its creation to see the
        // default palette.
        Assert.Equal(UILoader.HairPalette[(int)HairColors.Blue], Hair(Dress(HairColors.Blue)));
        Assert.Equal(UILoader.HairPalette[0], Hair(Dress((HairColors)99)));

        // From here on the scene's table wins. Its colors are already filled when AddComponent
        // returns, which the indexed write below relies on.
        var looks = new GameObject("Looks").AddComponent<UILoader>();
        looks.colors[(int)HairColors.Blue] = new Color(0.1f, 0.2f, 0.3f);
        // A new footballer is dressed after the change, so this does not show that those already
        // dressed are recoloured.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), Hair(Dress(HairColors.Blue)));
    }
}
