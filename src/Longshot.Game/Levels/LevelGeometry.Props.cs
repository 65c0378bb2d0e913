using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Game.Levels;

/// <summary>Cover and dressing: crates, sandbags, containers, tanks, vehicles, fences, trees, rocks and lamps.</summary>
public sealed partial class LevelGeometry
{
    /// <summary>A wooden crate, a cube of <paramref name="size"/> metres, with darker bands round it.</summary>
    public LevelGeometry Crate(Vector3 foot, float size, float yaw, Vector4 wood)
    {
        Block(foot, new Vector3(size), wood, yaw);
        Add(PieceShape.Box, foot + new Vector3(0f, size * 0.5f, 0f), new Vector3(size + 0.04f, size * 0.18f, size + 0.04f), Shade(wood, 0.7f), yaw);
        // The upright band stands a hair proud of the level one, so the two never share a face where they cross.
        return Add(PieceShape.Box, foot + new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 0.18f, size + 0.05f, size + 0.05f), Shade(wood, 0.78f), yaw);
    }

    /// <summary>Three crates stacked by a wall or in a yard: two side by side and a smaller one on top; cover to stand behind.</summary>
    public LevelGeometry CrateStack(Vector3 foot, float yaw, Vector4 wood)
    {
        var across = Across(yaw);
        return Crate(foot - (across * 0.62f), 1.2f, yaw, wood)
            .Crate(foot + (across * 0.62f), 1.2f, yaw + 6f, Shade(wood, 0.92f))
            .Crate(foot + new Vector3(0f, 1.2f, 0f) + (across * 0.2f), 1f, yaw - 12f, Shade(wood, 1.08f));
    }

    /// <summary>Oil drums standing close together, up to three to a row: waist-high cover that does not go off.</summary>
    public LevelGeometry Drums(Vector3 foot, int count, float yaw, Vector4 paint)
    {
        var ahead = Ahead(yaw);
        var across = Across(yaw);
        for (var i = 0; i < count; i++)
        {
            var at = foot + (across * ((i % 3) - 1) * 0.66f) + (ahead * (i / 3) * 0.66f);
            var tint = i % 2 == 0 ? paint : Shade(paint, 0.85f);
            Add(PieceShape.Cylinder, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), tint, yaw + (i * 23f), PieceSurface.Solid);
            Add(PieceShape.Cylinder, at + new Vector3(0f, 0.62f, 0f), new Vector3(0.63f, 0.06f, 0.63f), Shade(paint, 0.6f), yaw + (i * 23f));
        }

        return this;
    }

    /// <summary>A ridge tent of <paramref name="size"/>, its door (a dark flap) on the side <paramref name="yaw"/> faces; solid to walk into.</summary>
    public LevelGeometry Tent(Vector3 foot, Vector3 size, float yaw, Vector4 canvas)
    {
        var ahead = Ahead(yaw);
        Add(PieceShape.Box, foot + new Vector3(0f, size.Y * 0.35f, 0f), new Vector3(size.X * 0.8f, size.Y * 0.7f, size.Z), canvas, yaw, PieceSurface.Solid, PieceFinish.Hidden);
        // The wedge's ridge runs along its own x; turned a quarter more, that is along the tent, door end to back.
        Add(PieceShape.Wedge, foot + new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.Z, size.Y, size.X), canvas, yaw + 90f);
        Add(PieceShape.Wedge, foot + (ahead * ((size.Z * 0.5f) + 0.01f)) + new Vector3(0f, size.Y * 0.3f, 0f), new Vector3(0.02f, size.Y * 0.6f, size.X * 0.36f), Shade(canvas, 0.35f), yaw + 90f);
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(PieceShape.Box, foot + (ahead * sign * ((size.Z * 0.5f) + 0.05f)) + new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(0.08f, size.Y + 0.1f, 0.08f), Shade(canvas, 0.5f), yaw);
        }

        return this;
    }

    /// <summary>A waist-high line of sandbags from <paramref name="from"/> to <paramref name="to"/> (x, z): cover to crouch behind.</summary>
    public LevelGeometry Sandbags(Vector2 from, Vector2 to, Vector4 sand)
    {
        const float bag = 0.6f;
        var (mid, length, yaw) = Run(from, to);
        var ahead = Ahead(yaw);
        Add(PieceShape.Box, mid + new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, length), sand, yaw, PieceSurface.Solid, PieceFinish.Hidden);
        for (var row = 0; row < 3; row++)
        {
            var shift = row % 2 == 0 ? 0f : bag * 0.5f;
            for (var t = (bag * 0.5f) + shift - (length * 0.5f); t < length * 0.5f; t += bag)
            {
                var tint = ((int)((t + length) / bag) + row) % 3 == 0 ? Shade(sand, 0.88f) : sand;
                Add(PieceShape.Ball, mid + (ahead * t) + new Vector3(0f, 0.17f + (row * 0.31f), 0f), new Vector3(0.7f - (row * 0.06f), 0.36f, bag + 0.06f), tint, yaw);
            }
        }

        return this;
    }

    /// <summary>A shipping container, 6 by 2.6 by 2.4 metres, its doors at the end <paramref name="yaw"/> faces.</summary>
    public LevelGeometry Container(Vector3 foot, float yaw, Vector4 paint)
    {
        Block(foot, new Vector3(2.4f, 2.6f, 6f), paint, yaw);
        var across = Across(yaw);
        for (var rib = -2.5f; rib <= 2.5f; rib += 1f)
        {
            Add(PieceShape.Box, foot + (Ahead(yaw) * rib) + new Vector3(0f, 1.3f, 0f), new Vector3(2.5f, 2.5f, 0.12f), Shade(paint, 0.82f), yaw);
        }

        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(PieceShape.Box, foot + (Ahead(yaw) * 3.02f) + (across * sign * 0.3f) + new Vector3(0f, 1.3f, 0f), new Vector3(0.06f, 2.3f, 0.06f), Shade(paint, 0.5f), yaw);
        }

        return this;
    }

    /// <summary>A round tank or silo standing on <paramref name="foot"/>, with a darker cap and a band.</summary>
    public LevelGeometry Tank(Vector3 foot, float diameter, float height, Vector4 paint)
    {
        Add(PieceShape.Cylinder, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter), paint, 0f, PieceSurface.Solid);
        Add(PieceShape.Cylinder, foot + new Vector3(0f, height + 0.15f, 0f), new Vector3(diameter * 0.92f, 0.3f, diameter * 0.92f), Shade(paint, 0.75f));
        return Add(PieceShape.Cylinder, foot + new Vector3(0f, height * 0.3f, 0f), new Vector3(diameter + 0.08f, 0.3f, diameter + 0.08f), Shade(paint, 0.7f));
    }

    /// <summary>A car or pick-up: body, cabin, dark windows and four wheels; solid cover about 1.5 metres high.</summary>
    public LevelGeometry Car(Vector3 foot, float yaw, Vector4 paint, bool pickup = false)
    {
        var ahead = Ahead(yaw);
        var across = Across(yaw);
        Block(foot + new Vector3(0f, 0.35f, 0f), new Vector3(1.8f, 0.7f, 4.2f), paint, yaw);
        var cabin = foot + (ahead * (pickup ? 0.6f : -0.1f)) + new Vector3(0f, 1.05f, 0f);
        Block(cabin, new Vector3(1.6f, 0.65f, pickup ? 1.8f : 2.3f), Shade(paint, 0.9f), yaw);
        Add(PieceShape.Box, cabin + new Vector3(0f, 0.33f, 0f), new Vector3(1.64f, 0.4f, pickup ? 1.5f : 2f), new Vector4(0.12f, 0.14f, 0.17f, 1f), yaw);
        for (var wheel = 0; wheel < 4; wheel++)
        {
            var at = foot + (across * ((wheel & 1) == 0 ? -0.85f : 0.85f)) + (ahead * (wheel < 2 ? -1.35f : 1.35f)) + new Vector3(0f, 0.36f, 0f);
            Add(PieceShape.Cylinder, at, new Vector3(0.72f, 0.3f, 0.72f), new Vector4(0.09f, 0.09f, 0.1f, 1f), Rotation.Euler(0f, yaw, 90f));
        }

        return this;
    }

    /// <summary>A chain-link fence from <paramref name="from"/> to <paramref name="to"/> (x, z): posts and rails one sees through, solid to walk into.</summary>
    public LevelGeometry Fence(Vector2 from, Vector2 to, float height, Vector4 metal)
    {
        var (mid, length, yaw) = Run(from, to);
        var ahead = Ahead(yaw);
        Add(PieceShape.Box, mid + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.1f, height, length), metal, yaw, PieceSurface.Solid, PieceFinish.Hidden);
        for (var t = -length * 0.5f; t <= (length * 0.5f) + 0.01f; t += 2.5f)
        {
            Add(PieceShape.Box, mid + (ahead * t) + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.08f, height, 0.08f), metal, yaw);
        }

        foreach (var y in (ReadOnlySpan<float>)[0.1f, height * 0.5f, height - 0.05f])
        {
            Add(PieceShape.Box, mid + new Vector3(0f, y, 0f), new Vector3(0.04f, 0.04f, length), metal, yaw);
        }

        return this;
    }

    /// <summary>A palm: a leaning trunk of three pieces and a crown of drooping fronds. The trunk stops bullets.</summary>
    public LevelGeometry Palm(Vector3 foot, float height, float lean, Vector4 trunk, Vector4 leaves)
    {
        var top = foot;
        for (var i = 0; i < 3; i++)
        {
            var segment = height / 3f;
            var tilt = Rotation.Euler(0f, lean * 40f, (i + 1) * 5f);
            var step = Vector3.Transform(new Vector3(0f, segment, 0f), tilt);
            Add(PieceShape.Cylinder, top + (step * 0.5f), new Vector3(0.38f - (i * 0.06f), segment + 0.1f, 0.38f - (i * 0.06f)), i % 2 == 0 ? trunk : Shade(trunk, 0.88f), tilt);
            top += step;
        }

        Add(PieceShape.Box, foot + new Vector3(0f, height * 0.4f, 0f), new Vector3(0.35f, height * 0.8f, 0.35f), trunk, 0f, PieceSurface.Solid, PieceFinish.Hidden);
        for (var frond = 0; frond < 7; frond++)
        {
            var turn = Rotation.Euler(28f, (frond * 51f) + (lean * 90f), 0f);
            Add(PieceShape.Box, top + Vector3.Transform(new Vector3(0f, 0f, 1.1f), turn), new Vector3(0.55f, 0.06f, 2.4f), frond % 2 == 0 ? leaves : Shade(leaves, 0.85f), turn);
        }

        return this;
    }

    /// <summary>A leafy tree: trunk and a faceted crown; the trunk stops bullets and walkers.</summary>
    public LevelGeometry Tree(Vector3 foot, float height, Vector4 bark, Vector4 leaves)
    {
        Block(foot, new Vector3(0.35f, height * 0.55f, 0.35f), bark);
        Add(PieceShape.Ball, foot + new Vector3(0f, height * 0.68f, 0f), new Vector3(height * 0.55f, height * 0.5f, height * 0.55f), leaves);
        return Add(PieceShape.Ball, foot + new Vector3(height * 0.12f, height * 0.86f, -height * 0.08f), new Vector3(height * 0.35f, height * 0.3f, height * 0.35f), Shade(leaves, 1.12f));
    }

    /// <summary>A faceted rock, solid.</summary>
    public LevelGeometry Rock(Vector3 foot, Vector3 size, float yaw, Vector4 stone) =>
        Add(PieceShape.Ball, foot + new Vector3(0f, size.Y * 0.35f, 0f), size, stone, yaw, PieceSurface.Solid);

    /// <summary>A lamp hung under a hall's roof at <paramref name="at"/>: a shade, its glowing mouth and the light it throws down.</summary>
    public LevelGeometry HangingLamp(Vector3 at, Vector4 metal, Vector4 glow, float range)
    {
        Add(PieceShape.Box, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.04f, 1.2f, 0.04f), metal);
        Add(PieceShape.Pyramid, at, new Vector3(0.9f, 0.4f, 0.9f), metal);
        Glow(at - new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.04f, 0.7f), glow);
        return Light(at - new Vector3(0f, 0.5f, 0f), glow, range, 2.4f);
    }

    /// <summary>A street lamp: a pole, an arm reaching the way <paramref name="yaw"/> faces, a glowing head and its light.</summary>
    public LevelGeometry StreetLamp(Vector3 foot, float yaw, float height, Vector4 metal, Vector4 glow, float range)
    {
        var ahead = Ahead(yaw);
        Block(foot, new Vector3(0.16f, height, 0.16f), metal);
        Add(PieceShape.Box, foot + (ahead * 0.6f) + new Vector3(0f, height - 0.05f, 0f), new Vector3(0.1f, 0.1f, 1.3f), metal, yaw);
        Add(PieceShape.Box, foot + (ahead * 1.15f) + new Vector3(0f, height - 0.16f, 0f), new Vector3(0.4f, 0.14f, 0.55f), metal, yaw);
        Glow(foot + (ahead * 1.15f) + new Vector3(0f, height - 0.25f, 0f), new Vector3(0.34f, 0.05f, 0.48f), glow, yaw);
        return Light(foot + (ahead * 1.15f) + new Vector3(0f, height - 0.6f, 0f), glow, range, 2.2f);
    }
}
