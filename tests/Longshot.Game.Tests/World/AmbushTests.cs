/*
 * This test walks a player into a trigger volume and checks that the soldier listed in it stays
 * inactive until then, and that the trigger destroys itself once used.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Tests.Player;
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public sealed class AmbushTests
{
    [Fact]
    public void A_walk_in_ambush_keeps_its_soldiers_hidden_until_the_player_enters_and_then_is_gone()
    {
        SceneObject soldier = null!;
        SceneObject trigger = null!;
        using var f = new PlayerFixture(scene =>
        {
            soldier = scene.CreateObject("Hidden Soldier");
            trigger = WorldTemplates.Volume(scene, "Ambush", new Vector3(0f, 0f, 4f), new Vector3(4f, 3f, 2f));
            // The null stands first on purpose: a missing entry must not stop the soldier behind
            // it from being hidden and released.
            trigger.AddComponent<MonsterTrigger>().npcsToTrigger = [null, soldier];
        });
        f.Run(0.5f);
        Assert.False(soldier.ActiveSelf);

        f.Device.SetKey(Key.W, true);
        f.Run(1.5f);
        Assert.True(soldier.ActiveSelf);
        Assert.True(trigger.IsDestroyed);
    }
}
