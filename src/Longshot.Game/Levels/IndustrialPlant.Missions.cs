/*
 * Builds the cover, hazards, guards and pickups of three mission lots side by side. Each method
 * takes the pair returned by Lot, adds pieces to the one LevelGeometry that the lots share, then
 * chains its plan into a MissionLayout with Build. Coordinates are lot-local, x from 0 to 64 and z
 * from 0 to 80, and At takes x, z and an optional height. Lot moves the geometry's Origin, so a
 * method must finish adding pieces before Lot runs for the next one, as the order in Make ensures.
 * Plan positions are separate numbers, so moving a deck or wall means moving whoever stands there
 * too.
 */
using System.Numerics;
using static Longshot.Game.Levels.MissionPlan;

namespace Longshot.Game.Levels;

internal static partial class IndustrialPlant
{
    /// <summary>Mission 11: the tank farm. Lookouts on the catwalk between the tanks, acid pools in the lanes, a lift up.</summary>
    private static MissionLayout TankFarm((LevelGeometry Geometry, MissionPlan Plan) lot)
    {
        var (g, plan) = lot;
        // The catwalk spans the gap between the white tanks: their walls end at x 18 and 46, and
        // the deck runs from 18.5 to 45.5. The stairs' foot is set back by StairsLength(5), so the
        // climb ends at z 43, the near edge of the 2 m wide deck. Both sheds are turned a quarter,
        // which swaps their footprint: the first covers 9 m in x and 12 m in z.
        g.Tank(At(14f, 44f), 8f, 7f, TankWhite)
            .Tank(At(50f, 44f), 8f, 7f, TankWhite)
            .Tank(At(32f, 66f), 9f, 8f, Pipe)
            .Catwalk(new(18.5f, 44f), new(45.5f, 44f), 5f, 2f, Steel, Hazard)
            .Stairs(At(32f, 43f - LevelGeometry.StairsLength(5f)), 0f, 5f, 1.8f, Steel)
            .Building(new(12f, 70f), new(12f, 5f, 9f), 90f, Corrugated)
            .Building(new(54f, 20f), new(10f, 4f, 12f), -90f, Corrugated)
            .Crate(At(20f, 20f), 1.2f, 0f, Pallet)
            .Crate(At(21.3f, 20.2f), 1f, 12f, Pallet)
            .Crate(At(40f, 28f), 1.3f, 30f, Pallet)
            .Drums(At(10f, 14f), 4, 0f, Chemical)
            .Drums(At(44f, 12f), 3, 0f, Hazard);
        Pipes(g, 6f, 30f, 56f, 2.5f);
        // Trestles come every 6 m from the first x, here 36, 42, 48 and 54; the next would be past
        // 58, so the pipes overhang the last by 4 m.
        Pipes(g, 36f, 58f, 30f, 2f);
        AcidPool(g, new(32f, 20f), new(6f, 4f));
        // This pool lies under the first pipe run, around its trestle at x 24.
        AcidPool(g, new(24f, 56f), new(4f, 3f));
        Lift(g, new(48f, 56f), 5f);

        // The two lookouts at height 5 stand on the catwalk, so that number must follow the deck
        // height above.
        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(At(26f, 44f, 5f), 180f)
            .Watch(At(40f, 44f, 5f), 180f)
            .Patrol(At(8f, 34f), At(24f, 34f))
            .Patrol(At(40f, 52f), At(58f, 52f), At(58f, 34f))
            .Watch(At(32f, 58f), 180f)
            .Watch(At(20f, 62f), 150f)
            .Patrol(At(44f, 74f), At(18f, 76f))
            .Watch(At(50f, 33f), 270f)
            .Respawns()
            .Hunt(At(4f, 78f), 150f)
            .Hunt(At(58f, 76f), 210f)
            .Watch(At(32f, 76f), 180f)
            .Hunt(At(60f, 30f), -90f)
            .Object(WorldObjectKind.ExplosiveBarrel, At(17f, 36f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(46f, 36.5f))
            .Object(WorldObjectKind.HealthPickup, At(8f, 8f))
            .Object(WorldObjectKind.HealthPickup, At(36f, 30f))
            .Build();
    }

    /// <summary>Mission 12: the assembly hall. Machines to fight round, a gallery on both long walls, a lift to the gallery.</summary>
    private static MissionLayout AssemblyHall((LevelGeometry Geometry, MissionPlan Plan) lot)
    {
        var (g, plan) = lot;
        // Yaw 180 puts the doorway in the wall at z 30, facing the start; the back wall is at z
        // 70. Each lamp's rod reaches 1.2 m above its 7.6 m, to 8.8, just under the 9 m roof. The
        // gallery stairs descend from z 58 towards the back wall, so a higher gallery needs more
        // room there.
        g.Room(new(32f, 50f), new(44f, 9f, 40f), 180f, BrickHall)
            .HangingLamp(At(24f, 44f, 7.6f), Steel, HallLight, 16f)
            .HangingLamp(At(40f, 56f, 7.6f), Steel, HallLight, 16f)
            .Catwalk(new(12.5f, 34f), new(12.5f, 58f), 4.5f, 2.4f, Steel, Hazard)
            .Catwalk(new(51.5f, 34f), new(51.5f, 58f), 4.5f, 2.4f, Steel, Hazard)
            .Stairs(At(12.5f, 58f + LevelGeometry.StairsLength(4.5f)), 180f, 4.5f, 1.8f, Steel)
            .Stairs(At(51.5f, 58f + LevelGeometry.StairsLength(4.5f)), 180f, 4.5f, 1.8f, Steel)
            .Crate(At(30f, 12f), 1.2f, 0f, Pallet)
            .Crate(At(38f, 16f), 1.2f, 20f, Pallet)
            .Tank(At(14f, 18f), 3f, 4f, Pipe)
            .Drums(At(52f, 14f), 4, 0f, Chemical)
            .CrateStack(At(22f, 8f), 0f, Pallet);
        // Machine rows stand at z 40, 50 and 60, leaving 8 m between rows and a 9 m aisle down the
        // middle for the patrol along x 32.
        for (var row = 0; row < 3; row++)
        {
            var z = 40f + (row * 10f);
            // Block places a piece by its foot, Add by its centre: a 0.4 m box centred at 1.6
            // rests exactly on the 1.4 m machine.
            g.Block(At(24f, z), new Vector3(7f, 1.4f, 2f), Steel)
                .Block(At(40f, z), new Vector3(7f, 1.4f, 2f), Steel)
                .Add(PieceShape.Box, At(24f, z, 1.6f), new Vector3(1.6f, 0.4f, 1.4f), Hazard)
                .Add(PieceShape.Box, At(40f, z, 1.6f), new Vector3(1.6f, 0.4f, 1.4f), Green);
        }

        // The frame rises 2.5 m above the lift's travel, to 7 m, which keeps it below the hall
        // roof.
        Lift(g, new(32f, 66f), 4.5f);
        Pipes(g, 8f, 56f, 26f, 3f);

        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(At(12.5f, 44f, 4.5f), 90f)
            .Watch(At(51.5f, 56f, 4.5f), -90f)
            .Patrol(At(12.5f, 36f, 4.5f), At(12.5f, 56f, 4.5f))
            .Patrol(At(18f, 35f), At(46f, 35f))
            .Patrol(At(32f, 38f), At(32f, 62f))
            .Watch(At(24f, 47f), 180f)
            .Watch(At(40f, 57f), 180f)
            .Watch(At(12f, 29f), 160f)
            .Patrol(At(4f, 40f), At(4f, 22f))
            .Respawns()
            .Hunt(At(32f, 68f), 180f)
            .Watch(At(51.5f, 40f, 4.5f), -90f)
            .Object(WorldObjectKind.ExplosiveBarrel, At(30f, 45f))
            .Object(WorldObjectKind.AmmoPickup, At(56f, 8f))
            .Object(WorldObjectKind.WeaponPickup, At(44f, 66f))
            .Build();
    }

    /// <summary>Mission 13: the furnace yard. Steam vents, a crusher pit, hunters and three waves of respawns.</summary>
    private static MissionLayout Furnace((LevelGeometry Geometry, MissionPlan Plan) lot)
    {
        var (g, plan) = lot;
        // The chimneys are 12 m long and centred at 16, so they start on the 10 m roof. The dark
        // pit sheet and the DeathZone share a 10 by 6 m footprint and must be moved together; the
        // fences cover only its two long sides. The ramp starts at z 16.5 and runs 4 m to meet the
        // slab's edge at 12.5.
        g.Building(new(32f, 68f), new(24f, 10f, 12f), 180f, BrickHall)
            .Add(PieceShape.Cylinder, At(24f, 68f, 16f), new Vector3(2.2f, 12f, 2.2f), Brick)
            .Add(PieceShape.Cylinder, At(40f, 68f, 16f), new Vector3(2.2f, 12f, 2.2f), Brick)
            .Tank(At(12f, 30f), 5f, 6f, TankWhite)
            .Tank(At(52f, 30f), 5f, 6f, TankWhite)
            .Fence(new(26f, 40f), new(38f, 40f), 1.2f, Hazard)
            .Fence(new(26f, 48f), new(38f, 48f), 1.2f, Hazard)
            .Add(PieceShape.Box, At(32f, 44f, 0.02f), new Vector3(10f, 0.03f, 6f), Pit)
            .Fixture(new WorldObject(WorldObjectKind.DeathZone, At(32f, 44f)) { Size = new Vector3(10f, 1f, 6f) })
            .Crate(At(18f, 16f), 1.2f, 0f, Pallet)
            .Crate(At(46f, 16f), 1.2f, 45f, Pallet)
            .Crate(At(20f, 52f), 1.3f, 10f, Pallet)
            .Crate(At(44f, 54f), 1.3f, -10f, Pallet)
            .Car(At(32f, 24f), 90f, Hazard, pickup: true)
            .Block(At(10f, 10f), new Vector3(8f, 1.2f, 5f), Slab)
            .Ramp(At(10f, 16.5f), 180f, 4f, 1.2f, 3f, Steel)
            .Drums(At(54f, 12f), 4, 0f, Chemical)
            .CrateStack(At(40f, 8f), 0f, Pallet);
        foreach (var vent in (ReadOnlySpan<Vector2>)[new(14f, 44f), new(50f, 44f), new(32f, 58f)])
        {
            // The damage volume starts at 0.3, the top of the grate, and has the same footprint.
            g.Block(At(vent.X, vent.Y), new Vector3(1.6f, 0.3f, 1.6f), Steel)
                .Fixture(new WorldObject(WorldObjectKind.DamageZone, At(vent.X, vent.Y, 0.3f)) { Size = new Vector3(1.6f, 2.5f, 1.6f) });
        }

        // The trestles reach z 61.45, just short of the building's front at z 62.
        Pipes(g, 6f, 58f, 60f, 3.5f);
        Lift(g, new(56f, 56f), 5f);

        // The last two hunters start at z 76, behind the building, whose back wall is at z 74.
        return plan
            .Start(At(32f, 4f), 0f)
            .Watch(At(24f, 60f), 180f)
            .Watch(At(40f, 60f), 180f)
            .Patrol(At(8f, 52f), At(24f, 52f))
            .Patrol(At(40f, 52f), At(56f, 52f))
            .Patrol(At(8f, 38f), At(20f, 42f), At(20f, 34f))
            .Patrol(At(56f, 38f), At(44f, 42f), At(44f, 34f))
            .Watch(At(8f, 26f), 160f)
            .Watch(At(56f, 26f), 200f)
            .Hunt(At(27f, 59f), 180f)
            .PatrolOnce(At(8f, 76f), At(8f, 58f))
            .Respawns()
            .Hunt(At(18f, 76f), 180f)
            .Hunt(At(46f, 76f), 180f)
            .Object(WorldObjectKind.ExplosiveBarrel, At(22f, 55f))
            .Object(WorldObjectKind.ExplosiveBarrel, At(42f, 56f))
            .Object(WorldObjectKind.Mine, At(32f, 34f))
            .Object(WorldObjectKind.HealthPickup, At(6f, 6f))
            .Object(WorldObjectKind.HealthPickup, At(58f, 8f))
            .Build();
    }
}
