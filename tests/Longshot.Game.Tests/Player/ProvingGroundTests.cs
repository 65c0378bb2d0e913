/*
 * Plays the proving ground scene from the outside: pausing, provoking the soldiers, and dying and
 * restarting. Each test starts a fresh game and steps it so that the scene is up before anything
 * is looked up. The state of the game is read from the clock's time scale, the presence of the
 * pause panel in the scene and the player's hit points. Frames keep being stepped while the time
 * scale is zero, which is how a second Escape can be noticed during a pause.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Combat;
using Longshot.Game.Enemies;
using Longshot.Game.Player.Character;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Player;

public sealed class ProvingGroundTests
{
    [Fact]
    public void The_proving_ground_opens_with_the_player_in_it_and_escape_pauses_and_resumes()
    {
        using var ground = new ProvingGroundFixture();
        ground.Step(30);

        var camera = CameraControl.Main(ground.Runtime);
        Assert.Equal(Camera.MainCameraTag, camera.SceneObject.Tag);
        Assert.Equal((GameLayers.Player, GameTags.Player), (camera.playerObj.Layer, camera.playerObj.Tag));
        Assert.NotNull(camera.weaponObj);
        Assert.True(ground.Device.CursorCaptured);

        ground.Device.TapKey(Key.Escape);
        ground.Step(3);
        // A pause shows in three places that must agree: the clock stops, the panel exists and the
        // mouse is free.
        Assert.Equal(0f, ground.Runtime.Clock.TimeScale);
        Assert.NotNull(ground.Runtime.Scenes.Find("Proving Ground Canvas/Paused"));
        Assert.False(ground.Device.CursorCaptured);

        ground.Device.TapKey(Key.Escape);
        ground.Step(3);
        Assert.Equal(1f, ground.Runtime.Clock.TimeScale);
        Assert.True(ground.Device.CursorCaptured);
        Assert.Empty(ground.Errors);
    }

    [Fact]
    public void Soldiers_shot_from_the_ladder_tower_stay_in_their_yard_and_cannot_reach_the_player()
    {
        using var ground = new ProvingGroundFixture();
        ground.Step(30);
        var camera = CameraControl.Main(ground.Runtime);
        var health = camera.playerObj.GetComponent<FPSPlayer>()!;
        var full = health.hitPoints;
        // The player is set on top of the tower directly, without the climb, and given a few
        // frames to come to rest before the soldiers are provoked.
        camera.playerObj.Node.Position = new Vector3(ProvingGroundScene.LaneX(1), 4.1f, 14f);
        ground.Step(10);

        // Every soldier hit by the player: each has the player as a target and six times his sight range for 6 s.
        var soldiers = Soldiers(ground);
        Assert.NotEmpty(soldiers);
        foreach (var soldier in soldiers)
        {
            // One point of damage is enough to provoke. The hit carries the player's position and
            // node, which tell the soldier where it came from and from whom.
            soldier.GetComponent<CharacterDamage>()!.ApplyDamage(new Hit(1f, Vector3.UnitX, camera.playerObj.Node.Position, camera.playerObj.Node, DamageSource.PlayerShot));
        }

        // Twelve seconds is twice the time the widened sight lasts, which leaves the soldiers room
        // both to give chase and to lose interest.
        ground.Run(12f);

        var a = ProvingGroundScene.EnemyArea;
        // The bounds are offsets from the centre of the enemy area: the same half width to either
        // side in x, but separate southern and northern edges in z.
        foreach (var soldier in Soldiers(ground))
        {
            var at = soldier.Node.Position;
            Assert.True(
                at.X > a.X - ProvingGroundScene.YardHalfWidth && at.X < a.X + ProvingGroundScene.YardHalfWidth && at.Z > a.Z + ProvingGroundScene.YardSouth && at.Z < a.Z + ProvingGroundScene.YardNorth,
                $"{soldier.Name} left the yard for {at}");
        }

        Assert.Equal(full, health.hitPoints);
    }

    [Fact]
    public void A_death_brings_up_the_panel_with_a_restart_that_lays_the_ground_out_afresh()
    {
        using var ground = new ProvingGroundFixture();
        ground.Step(30);
        var health = CameraControl.Main(ground.Runtime).playerObj.GetComponent<FPSPlayer>()!;
        var full = health.hitPoints;
        health.ApplyDamage(1000f, null, false);
        ground.Run(1f);
        // The panel must hold off at first: it is still absent one second after the death and has
        // to be there, with time stopped, at two and a half.
        Assert.Null(ground.Runtime.Scenes.Find("Proving Ground Canvas/Paused"));

        ground.Run(1.5f);
        Assert.Equal(0f, ground.Runtime.Clock.TimeScale);
        var panel = ground.Runtime.Scenes.Find("Proving Ground Canvas/Paused")!;
        Assert.Equal(ProvingGroundPause.DeadTitle, panel.Node.Find("Title")!.SceneObject.GetComponent<Text>()!.Content);

        // Escape resumes an ordinary pause but must not bring a dead player's game back to life,
        // so the clock has to stay at zero.
        ground.Device.TapKey(Key.Escape);
        ground.Step(3);
        Assert.Equal(0f, ground.Runtime.Clock.TimeScale);

        // The button's handler is called directly in place of a click, and the steps after it give
        // the scene time to load again.
        ground.Runtime.Scenes.Find("Proving Ground Canvas")!.GetComponent<ProvingGroundPause>()!.RestartBtnHandler();
        ground.Step(30);
        var fresh = CameraControl.Main(ground.Runtime).playerObj.GetComponent<FPSPlayer>()!;
        // A different player object shows that the scene was rebuilt; full hit points alone could
        // also come from healing the old one.
        Assert.NotSame(health, fresh);
        Assert.Equal(1f, ground.Runtime.Clock.TimeScale);
        Assert.Equal(full, fresh.hitPoints);
        Assert.Null(ground.Runtime.Scenes.Find("Proving Ground Canvas/Paused"));
        Assert.Empty(ground.Errors);
    }

    private static List<AI> Soldiers(ProvingGroundFixture ground)
    {
        var soldiers = new List<AI>();
        foreach (var obj in ground.Runtime.Scenes.ActiveScene.Objects)
        {
            // The pattern also fails on null, so objects without an AI are passed over along with
            // inactive ones and those of faction 1.
            if (obj.ActiveInHierarchy && obj.GetComponent<AI>() is { factionNum: not 1 } ai)
            {
                soldiers.Add(ai);
            }
        }

        return soldiers;
    }
}
