using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Levels;

/// <summary>
/// Builds the interactive objects the game has behaviours for: the place's water, ladders, lifts and moving
/// decks, and the chosen mission's explosive barrels. The other kinds stay as data in the layouts.
/// </summary>
public static class WorldObjectBuilder
{
    private static readonly Mesh Barrel = BarrelMesh();
    private static readonly Material BarrelPaint = new("Explosive barrel", Colors.White);
    private static readonly Material DeckPaint = new("Lift deck", Colors.Hex(0x8a9096));

    /// <summary>Sets out the fixtures of <paramref name="place"/> and the objects of <paramref name="mission"/> in <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, PlaceLayout place, MissionLayout mission, SoundBank? sounds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(place);
        ArgumentNullException.ThrowIfNull(mission);
        foreach (var fixture in place.Geometry.Fixtures)
        {
            Build(scene, fixture, sounds);
        }

        foreach (var item in mission.Objects)
        {
            Build(scene, item, sounds);
        }
    }

    private static void Build(Scene scene, WorldObject item, SoundBank? sounds)
    {
        switch (item.Kind)
        {
            case WorldObjectKind.Water:
                var water = Volume(scene, "Water", item);
                water.Tag = GameTags.Water;
                water.Layer = GameLayers.Liquid;
                water.AddComponent<WaterZone>();
                break;
            case WorldObjectKind.Ladder:
                Volume(scene, "Ladder", item).AddComponent<Ladder>();
                break;
            case WorldObjectKind.Elevator or WorldObjectKind.MovingPlatform:
                Deck(scene, item);
                break;
            case WorldObjectKind.ExplosiveBarrel:
                ExplosiveBarrel(scene, item, sounds);
                break;
        }
    }

    /// <summary>A trigger box filling the object's box, standing on its position.</summary>
    private static SceneObject Volume(Scene scene, string name, WorldObject item)
    {
        var obj = scene.CreateObject(name);
        obj.Node.SetPositionAndRotation(item.Position + new Vector3(0f, item.Size.Y * 0.5f, 0f), Rotation.Euler(0f, item.Yaw, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.Size = item.Size;
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>A deck that rides to its travel offset and back; whoever stands on it rides along.</summary>
    private static void Deck(Scene scene, WorldObject item)
    {
        var deck = scene.CreateObject(item.Kind.ToString());
        deck.Node.SetPositionAndRotation(item.Position + new Vector3(0f, item.Size.Y * 0.5f, 0f), Rotation.Euler(0f, item.Yaw, 0f));
        var renderer = deck.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(item.Size);
        renderer.Material = DeckPaint;
        deck.AddComponent<BoxCollider>().Size = item.Size;
        deck.AddComponent<RigidBody>().IsKinematic = true;
        var motion = deck.AddComponent<MovingPlatform>();
        motion.endOffset = item.Travel;
        motion.speed = 1.5f;
        motion.pauseTime = 2.5f;
    }

    /// <summary>A red fuel barrel on the world layer: shot enough, it blows up and sets off what is near it.</summary>
    private static void ExplosiveBarrel(Scene scene, WorldObject item, SoundBank? sounds)
    {
        var barrel = scene.CreateObject("Explosive Barrel");
        barrel.Layer = GameLayers.World;
        barrel.Node.SetPositionAndRotation(item.Position + new Vector3(0f, 0.48f, 0f), Rotation.Euler(0f, item.Yaw, 0f));
        var renderer = barrel.AddComponent<MeshRenderer>();
        renderer.Mesh = Barrel;
        renderer.Material = BarrelPaint;
        barrel.AddComponent<BoxCollider>().Size = new Vector3(0.62f, 0.96f, 0.62f);
        EffectTemplates.AddBlast(barrel, sounds, smoke: 40f);
    }

    private static Mesh BarrelMesh()
    {
        var red = Colors.Hex(0xb3261e);
        var band = Colors.Hex(0x5a1410);
        var builder = new MeshBuilder().Add(Mesh.Cylinder(0.31f, 0.96f, 12), Vector3.Zero, red);
        foreach (var y in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            builder.Add(Mesh.Cylinder(0.32f, 0.06f, 12), new Vector3(0f, y, 0f), band);
        }

        return builder.Add(Mesh.Box(new Vector3(0.36f, 0.02f, 0.14f)), new Vector3(0f, 0.48f, 0f), Colors.Hex(0xe8c020)).Build("Explosive barrel");
    }
}
