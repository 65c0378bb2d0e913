/*
 * Checks that soldiers instantiated from one template take over its settings and afterwards keep
 * their own state. The single test copies a hostile template twice, gives orders to the first copy
 * only, and looks for traces of them on the second copy and on the template.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Enemies;

namespace Longshot.Game.Tests.Enemies;

public sealed class SoldierCopyTests : IDisposable
{
    private readonly EnemyWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Copies_of_one_template_take_its_settings_and_keep_their_own_state_on_their_own_soldier()
    {
        var template = EnemyWorld.HostileTemplate();
        var settings = template.GetComponent<AI>()!;
        settings.spawned = true;
        settings.followPlayer = true;
        settings.walkOnPatrol = false;
        var first = world.Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<AI>()!;
        var second = world.Runtime.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponent<AI>()!;
        world.Run(0.1f);

        Assert.True(first.followPlayer && second.followPlayer && !first.walkOnPatrol && !second.walkOnPatrol);

        // A part works on the soldier it was copied with: the first turns, the second and the template do not.
        first.RotateTowards(new Vector3(-10f, 0f, 1f), 20f, 2f, false);
        // Turning takes simulated time, so the facing is read a second later. From the origin, the
        // point (-10, 0, 1) lies in a direction whose X is about -0.995, so the turn may end
        // slightly short and still pass -0.9.
        world.Run(1f);
        Assert.True(first.Node.Forward.X < -0.9f, $"the first faces {first.Node.Forward}");
        Assert.Equal(Quaternion.Identity, second.Node.Rotation);
        Assert.Equal(Quaternion.Identity, template.Node.Rotation);

        first.followPlayer = false;
        first.target = world.Player.Node;
        first.GoToPosition(new Vector3(3f, 0f, 3f), runToPos: true);
        Assert.Equal((true, null, false), (second.followPlayer, second.target, second.orderedMove));
        Assert.Equal((true, null), (settings.followPlayer, settings.target));
    }
}
