/*
 * Stands one footballer in each slot of the 4-4-2 and films the side from behind its goal. Build
 * makes the grass, light and team, then walks the formation's slots in order: the index picks the
 * name and number and varies the looks, while the slot picks the kit and the place to stand. Names
 * and Spots must therefore cover the whole formation, because a missing entry throws and ends
 * Build before the camera is made.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.Roles;

namespace Corvane.EngineDemo;

/// <summary>
/// A side of real footballer bodies standing in a 4-4-2, seen from behind their own goal: kit, shirt numbers and
/// names, and the overhead labels.
/// </summary>
public static class FootballerLineupScene
{
    public const string Name = "Lineup";

    /// <summary>
    /// Read by index in the formation's slot list, not by role, so a different slot order gives the
    /// names to other positions.
    /// </summary>
    private static readonly string[] Names =
        ["Varga", "Osei", "Brandt", "Moreau", "Kaur", "Silva", "Novak", "Ekwueme", "Lund", "Tavares", "Hoshino"];

    // Where each slot of the 4-4-2 stands (x across, z up the pitch from the own goal line).
    private static readonly Dictionary<Positions, Vector2> Spots = new()
    {
        [Positions.GK] = new(0f, 3f),
        [Positions.LB] = new(-15f, 16f), [Positions.CB_L] = new(-5f, 14f), [Positions.CB_R] = new(5f, 14f), [Positions.RB] = new(15f, 16f),
        [Positions.LMF] = new(-16f, 28f), [Positions.CM_L] = new(-5.5f, 26f), [Positions.CM_R] = new(5.5f, 26f), [Positions.RMF] = new(16f, 28f),
        [Positions.ST_L] = new(-5f, 38f), [Positions.ST_R] = new(5f, 38f),
    };

    public static void Build(Scene _)
    {
        var ground = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, "Grass", new Color(0.2f, 0.5f, 0.2f));
        ground.transform.localScale = new Vector3(8f, 1f, 8f);
        ground.transform.position = new Vector3(0f, 0f, 25f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotations.Euler(50f, 20f, 0f);

        var team = GameTeam.Create(0, "Side");
        var kit = new Material("Home kit") { color = new Color(0.8f, 0.1f, 0.12f) };
        var keeperKit = new Material("Keeper kit") { color = new Color(0.95f, 0.8f, 0.1f) };
        var entry = new TeamEntry { TeamName = "Corvane" };
        TeamFormation formation = FormationRules.GetTeamFormation(Formations._4_4_2);
        for (int i = 0; i < formation.Positions.Length; i++)
        {
            Positions slot = formation.Positions[i];
            // Remainders vary the bodies the same way on every run: for i = 6, height is 172 + 18
            // % 17 = 173 and weight is 70 + 30 % 14 = 72.
            var player = new PlayerEntry
            {
                Name = Names[i], Number = i + 1, team = entry, height = 172 + i * 3 % 17, weight = 70 + i * 5 % 14,
                HairStyles = (HairStyles)(1 + i % 5), SkinColor = (SkinColor)(i % 4),
            };
            var record = new MatchPlayer(player.Number, player, slot);
            // Outfield players each get a new material made from kit; the single keeper takes
            // keeperKit itself.
            PlayerBase footballer = PositionClasses.Create(slot, team, record, slot == Positions.GK ? keeperKit : new Material(kit))!;
            // The spot's Y becomes world Z: the left midfielder at (-16, 28) ends up at (-8.8, 0,
            // 12.6).
            Vector2 at = Spots[slot];
            // Squeezed to a training-ground shape so the whole side fits a close shot.
            footballer.PlayerController.SetInstantPosition(new Vector3(at.X * 0.55f, 0f, at.Y * 0.45f));
            footballer.PlayerController.SetInstantRotation(Quaternion.Identity);
            ((CodeBasedController)footballer.PlayerController).SetUI(true);
        }

        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.backgroundColor = new Color(0.62f, 0.72f, 0.84f);
        cam.transform.position = new Vector3(0f, 5f, -4.5f);
        cam.transform.LookAt(new Vector3(0f, 0f, 9.5f));
    }
}
