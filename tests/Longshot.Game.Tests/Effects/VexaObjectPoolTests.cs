/*
 * Covers the object pool's turn order, recycling and player collisions, and the positioned sounds
 * that borrow copies from it. Tests register a template, run a frame, then request copies and
 * inspect the registry entry directly. PlayAudioAtPos is called without a pool argument, so a pool
 * has to be set up before any sound is played. Sound lifetimes are measured in game time by
 * stepping fixed frames of 1/60 s.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Tests.Progress;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Effects;

public sealed class VexaObjectPoolTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new(new Log { EchoToConsole = false }, seed: 3);

    public VexaObjectPoolTests()
    {
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.AddSystem(new AudioSystem());
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Requests_go_round_robin_and_the_fourth_of_three_takes_over_the_first_even_while_it_is_out()
    {
        var pool = StartPool(out var shells);

        var handed = new SceneObject[4];
        for (var i = 0; i < handed.Length; i++)
        {
            // The request's number is stored as x, so a copy's position tells which request used
            // it last.
            handed[i] = pool.SpawnPooledObj(shells, new Vector3(i, 0f, 0f), Quaternion.Identity);
        }

        var copies = pool.objRegistry[shells].pooledObjs;
        Assert.Equal(3, copies.Count);
        Assert.Equal([copies[0], copies[1], copies[2], copies[0]], handed);
        Assert.True(copies[0].ActiveSelf);
        // Copy 0 carries x = 3, from the fourth request, and not the 0 it was given first. Four
        // requests over three copies leave the turn at index 1.
        Assert.Equal(new Vector3(3f, 0f, 0f), copies[0].Node.Position);
        Assert.Equal(1, pool.objRegistry[shells].nextActive);
    }

    [Fact]
    public void A_recycled_copy_is_back_under_the_pool_inactive_and_the_turn_order_is_kept()
    {
        var pool = StartPool(out var shells);
        var outside = runtime.CreateObject("Barrel").Node;
        var first = pool.SpawnPooledObj(shells, Vector3.One, Quaternion.Identity);
        // Moves the copy out from under the pool, as happens when something holds on to it, so
        // that recycling has a parent to restore.
        first.Node.SetParent(outside);

        Assert.Same(first, pool.RecyclePooledObj(shells, first));

        Assert.Same(pool.Node, first.Node.Parent);
        Assert.False(first.ActiveSelf);
        // Recycling doesn't give copy 0 another turn: the next request still gets copy 1. An
        // object that isn't one of the entry's copies is refused with an exception.
        Assert.Same(pool.objRegistry[shells].pooledObjs[1], pool.SpawnPooledObj(shells, Vector3.Zero, Quaternion.Identity));
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.RecyclePooledObj(shells, outside.SceneObject));
    }

    [Fact]
    public void An_entry_without_a_template_holds_nothing()
    {
        var pool = EffectTemplates.CreatePool(runtime.Scenes.ActiveScene, WorldTemplates.HandGrenade(runtime.Services.Find<SoundBank>()), audioCopies: 2);
        // The count before adding is the index the new entry will get, and empty + 1 is then just
        // past the end. Both an entry with no copies and an index out of range must throw the same
        // exception.
        var empty = pool.objRegistry.Count;
        pool.objRegistry.Add(new MultiDimensionalPool { poolSize = 4 });
        runtime.Frame(Frame);

        Assert.Empty(pool.objRegistry[empty].pooledObjs);
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.SpawnPooledObj(empty, Vector3.Zero, Quaternion.Identity));
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.SpawnPooledObj(empty + 1, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_sound_plays_at_its_point_for_the_clip_s_length_of_game_time_and_waits_while_paused()
    {
        StartPool(out _);
        // Silence is enough, as only the length matters: 1.5 s of samples.
        var clip = new AudioClip("shot", new float[(int)(AudioClip.SampleRate * 1.5f)]);
        var point = new Vector3(4f, 1f, -2f);

        // After the point come volume, spatial blend, pitch, and the nearest and farthest
        // distance; the comparison below lists pitch before blend.
        var source = PlayAudioAtPos.PlayClipAt(clip, point, 0.7f, 1f, 0.9f, 2f, 60f);
        var copy = source.SceneObject;
        Assert.True(copy.ActiveSelf);
        Assert.Equal(point, copy.Node.Position);
        Assert.Same(clip, source.Clip);
        Assert.Equal((0.7f, 0.9f, 1f, 2f, 60f), (source.Volume, source.Pitch, source.SpatialBlend, source.MinDistance, source.MaxDistance));

        // With time stopped, 200 frames make over 3 s of frame time, twice the clip's length, yet
        // the copy must stay out.
        runtime.Clock.TimeScale = 0f;
        for (var i = 0; i < 200; i++)
        {
            runtime.Frame(Frame);
        }

        Assert.True(copy.ActiveSelf, "a paused game holds the sound");
        runtime.Clock.TimeScale = 1f;
        // 1.4 s is short of the clip's 1.5 s, and the further 0.15 s brings the total to 1.55 s,
        // just past it.
        Step(1.4f);
        Assert.True(copy.ActiveSelf);
        Step(0.15f);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_copy_taken_over_by_a_longer_sound_plays_it_to_its_end_whatever_the_earlier_sound_s_time()
    {
        // A single audio copy forces the second sound to take over the first one's.
        var pool = EffectTemplates.CreatePool(runtime.Scenes.ActiveScene, WorldTemplates.HandGrenade(runtime.Services.Find<SoundBank>()), audioCopies: 1);
        runtime.Frame(Frame);
        var copy = PlayAudioAtPos.PlayClipAt(new AudioClip("step", new float[AudioClip.SampleRate]), Vector3.Zero, 1f).SceneObject;
        Step(0.5f);

        Assert.Same(copy, PlayAudioAtPos.PlayClipAt(new AudioClip("blast", new float[AudioClip.SampleRate * 3]), Vector3.One, 1f).SceneObject);
        // The 1 s step is half played when the 3 s blast takes over. A leftover timer would end
        // the copy 0.5 s into the blast; instead it must last beyond 2.9 s and be gone by 3.1 s.
        Step(2.9f);
        Assert.True(copy.ActiveSelf, "the blast was cut off by the step's time");
        Step(0.2f);
        Assert.False(copy.ActiveSelf);
        Assert.Single(pool.objRegistry[0].pooledObjs);
    }

    [Fact]
    public void Copies_that_ignore_the_player_do_not_collide_with_its_capsule()
    {
        // The player, with its tag and capsule, is in place before the pool is created, so the
        // pool can find the capsule it must ignore.
        var player = runtime.CreateObject("Player");
        player.Tag = GameTags.Player;
        var capsule = player.AddComponent<CapsuleCollider>();
        var pool = EffectTemplates.CreatePool(runtime.Scenes.ActiveScene, WorldTemplates.HandGrenade(runtime.Services.Find<SoundBank>()), audioCopies: 1);
        var grenade = SceneObject.CreateTemplate("Grenade");
        grenade.AddComponent<SphereCollider>();
        var index = pool.Register(grenade, 2, ignorePlayer: true);
        runtime.Frame(Frame);

        var physics = runtime.Services.Get<PhysicsWorld>();
        Assert.Same(capsule, pool.FPSWalkerCapsule);
        // Ignoring is set per pair of colliders, so each copy has to be checked against the
        // capsule.
        foreach (var copy in pool.objRegistry[index].pooledObjs)
        {
            Assert.True(physics.GetIgnoreCollision(copy.GetComponent<SphereCollider>()!, capsule));
        }
    }

    /// <summary>
    /// Returns a pool with one extra entry of three shells, and gives its index. The frame has to
    /// run after Register and before the copies are used.
    /// </summary>
    private VexaObjectPool StartPool(out int shellsIndex)
    {
        var pool = EffectTemplates.CreatePool(runtime.Scenes.ActiveScene, WorldTemplates.HandGrenade(runtime.Services.Find<SoundBank>()), audioCopies: 2);
        shellsIndex = pool.Register(SceneObject.CreateTemplate("Shell"), 3);
        runtime.Frame(Frame);
        return pool;
    }

    private void Step(float seconds)
    {
        // Whole frames only; the margin keeps rounding in the running total from adding one more.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            runtime.Frame(Frame);
        }
    }
}
