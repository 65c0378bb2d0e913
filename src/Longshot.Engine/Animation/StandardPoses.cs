using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>
/// The controllers our own models play. Positive X angles tip a node forward and down; offsets are in the
/// parent's units (metres for a weapon held at arm's length).
/// </summary>
public static class StandardPoses
{
    /// <summary>Soldier states, in the order of the integer parameter "AnimState".</summary>
    public static readonly string[] SoldierStates = ["Idle", "Walk", "Run", "Shoot"];

    /// <summary>
    /// A first-person weapon: "Idle", "Ready", "Fire", "Reload", "Switch", "Sprint", "Pull" and "Throw", driven by the
    /// triggers "Ready", "Fire", "Reload", "Neutral", "Switch", "SwitchReverse", "Sprinting", "SprintingReverse",
    /// "SprintBack", "IdleForward" and "Pull". Nodes: <see cref="WeaponRig"/>.
    /// </summary>
    public static AnimatorController Weapon()
    {
        var c = new AnimatorController("Weapon");
        // Every trigger named in a transition below must be listed here, spelled the same way.
        string[] triggers = ["Ready", "Fire", "Reload", "Neutral", "Switch", "SwitchReverse", "Sprinting", "SprintingReverse", "SprintBack", "IdleForward", "Pull"];
        foreach (var trigger in triggers)
        {
            c.Parameter(trigger, AnimatorParameterType.Trigger);
        }

        var m = WeaponRig.Model;
        // The first and last keys are equal, so the loop closes without a jump. The zero offset
        // here is the rest pose that the one-shot states return to.
        c.State("Idle", 2.4f, pose: new Pose("Idle").Track(m, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(0.5f, new Vector3(0f, -0.004f, 0f), new Vector3(0.6f, 0f, 0f)), Pose.Key(1f, Vector3.Zero, Vector3.Zero)));
        // Starts low and tilted and ends at rest, which is where Idle begins.
        c.State("Ready", 0.45f, loop: false, pose: new Pose("Ready").Track(m, Pose.Key(0f, new Vector3(0f, -0.25f, 0f), new Vector3(40f, 0f, -20f)), Pose.Key(1f, Vector3.Zero, Vector3.Zero)));
        // The kick peaks at 0.15 of 0.14 s, about 0.02 s after the shot, and the rest of the state
        // brings the weapon back.
        c.State("Fire", 0.14f, loop: false, pose: new Pose("Fire").Track(m, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(0.15f, new Vector3(0f, 0.01f, -0.06f), new Vector3(-7f, 0f, 1.5f)), Pose.Key(1f, Vector3.Zero, Vector3.Zero)));
        // The weapon stays tilted from 0.15 to 0.85, and the magazine moves only inside that
        // window. Over 1.5 s it starts to drop at 0.3 s, is fully out from 0.525 s to 0.825 s and
        // is seated again at 1.05 s. Its offsets add to the weapon's own motion, because it is a
        // child of the model.
        c.State("Reload", 1.5f, loop: false, pose: new Pose("Reload")
            .Track(m, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(0.15f, new Vector3(0.02f, -0.05f, 0f), new Vector3(15f, -10f, 35f)), Pose.Key(0.85f, new Vector3(0.02f, -0.05f, 0f), new Vector3(15f, -10f, 35f)), Pose.Key(1f, Vector3.Zero, Vector3.Zero))
            .Track(WeaponRig.Magazine, Pose.Key(0.2f, Vector3.Zero, Vector3.Zero), Pose.Key(0.35f, new Vector3(0f, -0.3f, 0f), Vector3.Zero), Pose.Key(0.55f, new Vector3(0f, -0.3f, 0f), Vector3.Zero), Pose.Key(0.7f, Vector3.Zero, Vector3.Zero)));
        // Ends lowered and has no timed way out, so the state lasts until a trigger such as
        // "Ready" or "SwitchReverse" arrives.
        c.State("Switch", 0.3f, loop: false, pose: new Pose("Switch").Track(m, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(1f, new Vector3(0f, -0.3f, 0f), new Vector3(45f, 0f, 15f))));
        c.State("Sprint", 0.6f, pose: new Pose("Sprint").Track(m, Pose.Key(0f, new Vector3(0.03f, -0.06f, 0f), new Vector3(15f, -40f, 10f)), Pose.Key(0.5f, new Vector3(0.05f, -0.08f, 0f), new Vector3(18f, -36f, 14f)), Pose.Key(1f, new Vector3(0.03f, -0.06f, 0f), new Vector3(15f, -40f, 10f))));
        // The last key equals the first key of Throw; change both together, or the release will
        // jump. With no timed exit, the wound-up pose waits for a trigger.
        c.State("Pull", 0.35f, loop: false, pose: new Pose("Pull").Track(m, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(1f, new Vector3(0.05f, 0.08f, -0.12f), new Vector3(-30f, 0f, -10f))));
        // Swings forward by 0.4 of 0.35 s, which is 0.14 s, then recovers to rest so that the move
        // to Idle is small.
        c.State("Throw", 0.35f, loop: false, pose: new Pose("Throw").Track(m, Pose.Key(0f, new Vector3(0.05f, 0.08f, -0.12f), new Vector3(-30f, 0f, -10f)), Pose.Key(0.4f, new Vector3(0f, -0.05f, 0.1f), new Vector3(50f, 0f, 5f)), Pose.Key(1f, Vector3.Zero, Vector3.Zero)));

        // Specific ways first: a release while pulling throws rather than fires.
        c.Transition("Pull", "Throw", 0.02f).When("Fire", ConditionMode.If);
        // A null source means any state, so a shot can interrupt a reload or a sprint. The zero
        // blend makes the kick start at once.
        c.Transition(null, "Fire", 0f).When("Fire", ConditionMode.If);
        c.Transition(null, "Ready", 0f).When("Ready", ConditionMode.If);
        // Raising the weapon again reuses the Ready motion instead of playing Switch backwards.
        c.Transition(null, "Ready", 0f).When("SwitchReverse", ConditionMode.If);
        c.Transition(null, "Reload", 0.1f).When("Reload", ConditionMode.If);
        c.Transition(null, "Switch", 0.05f).When("Switch", ConditionMode.If);
        c.Transition(null, "Sprint", 0.2f).When("Sprinting", ConditionMode.If);
        c.Transition(null, "Pull", 0.05f).When("Pull", ConditionMode.If);
        c.Transition(null, "Idle", 0.15f).When("Neutral", ConditionMode.If);
        c.Transition(null, "Idle", 0.2f).When("SprintingReverse", ConditionMode.If);
        c.Transition(null, "Idle", 0.2f).When("SprintBack", ConditionMode.If);
        c.Transition(null, "Idle", 0f).When("IdleForward", ConditionMode.If);
        // These states end at rest, so they can go to Idle by themselves once played through.
        // Switch and Pull are left out because they end away from rest and must wait for a
        // trigger; Sprint loops until told otherwise.
        string[] settle = ["Ready", "Fire", "Reload", "Throw"];
        foreach (var from in settle)
        {
            c.Transition(from, "Idle", 0.05f, exitTime: 1f);
        }

        return c;
    }

    /// <summary>
    /// An enemy soldier: the integer "AnimState" (0 idle, 1 walk, 2 run, 3 shoot) picks the state, the trigger
    /// "Attack" jumps to shooting and the trigger "Die" to the fall, which is final. The rifle is held low-ready
    /// until he shoots, when it is shouldered along "AimPitch" (degrees below level) and "AimYaw" (degrees to his
    /// +X side); the head turns by "LookYaw" and "LookPitch" the same way, within a neck's reach. Nodes: <see cref="SoldierRig"/>.
    /// </summary>
    public static AnimatorController Soldier()
    {
        var c = new AnimatorController("Soldier")
            .Parameter("AnimState", AnimatorParameterType.Int)
            .Parameter("Attack", AnimatorParameterType.Trigger)
            .Parameter("Die", AnimatorParameterType.Trigger)
            .Parameter("AimPitch", AnimatorParameterType.Float)
            .Parameter("AimYaw", AnimatorParameterType.Float)
            .Parameter("LookPitch", AnimatorParameterType.Float)
            .Parameter("LookYaw", AnimatorParameterType.Float);
        c.State("Idle", 3f, pose: Looking(new Pose("Idle")
            .Track(SoldierRig.Body, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(0.5f, new Vector3(0f, -0.01f, 0f), new Vector3(1.5f, 0f, 0f)), Pose.Key(1f, Vector3.Zero, Vector3.Zero))
            .Track(SoldierRig.RightArm, Pose.Key(0f, LowReady), Pose.Key(0.5f, LowReady + new Vector3(2f, 0f, 0f)), Pose.Key(1f, LowReady))
            .Track(SoldierRig.LeftArm, Pose.Key(0f, LowReadySupport), Pose.Key(1f, LowReadySupport))));
        c.State("Walk", 1f, pose: Looking(Stride("Walk", 25f, 4f, 0.02f)));
        c.State("Run", 0.6f, pose: Looking(Stride("Run", 45f, 10f, 0.05f)));

        // The kick of each burst climbs a few degrees and settles, so the muzzle stays on the line of fire.
        var kick = new Vector3(-2f, 0f, 0f);
        c.State("Shoot", 0.5f, pose: Looking(new Pose("Shoot")
            .Track(SoldierRig.RightArm, Pose.Key(0f, Shouldered), Pose.Key(0.1f, Shouldered + kick), Pose.Key(0.5f, Shouldered), Pose.Key(1f, Shouldered))
            .Track(SoldierRig.LeftArm, Pose.Key(0f, ShoulderedSupport), Pose.Key(0.1f, ShoulderedSupport + kick), Pose.Key(0.5f, ShoulderedSupport), Pose.Key(1f, ShoulderedSupport))
            .Track(SoldierRig.Body, Pose.Key(0f, Vector3.Zero), Pose.Key(0.1f, new Vector3(-0.5f, 0f, 0f)), Pose.Key(0.5f, Vector3.Zero), Pose.Key(1f, Vector3.Zero))
            .Turn(SoldierRig.RightArm, "AimPitch", Vector3.UnitX, AimPitchLimit)
            .Turn(SoldierRig.RightArm, "AimYaw", Vector3.UnitY, AimYawLimit)
            .Turn(SoldierRig.LeftArm, "AimPitch", Vector3.UnitX, AimPitchLimit)
            .Turn(SoldierRig.LeftArm, "AimYaw", Vector3.UnitY, AimYawLimit)));
        c.State("Death", 1f, loop: false, pose: new Pose("Death")
            .Track(SoldierRig.Body, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(0.3f, new Vector3(0f, -0.2f, -0.1f), new Vector3(-20f, 0f, 5f)), Pose.Key(1f, new Vector3(0f, -0.8f, -0.6f), new Vector3(-85f, 0f, 10f)))
            .Track(SoldierRig.Head, Pose.Key(0f, Vector3.Zero), Pose.Key(1f, new Vector3(-20f, 25f, 0f)))
            .Track(SoldierRig.RightArm, Pose.Key(0f, LowReady), Pose.Key(1f, new Vector3(-160f, 0f, 20f)))
            .Track(SoldierRig.LeftArm, Pose.Key(0f, LowReadySupport), Pose.Key(1f, new Vector3(-150f, 0f, -20f)))
            .Track(SoldierRig.LeftLeg, Pose.Key(0f, Vector3.Zero), Pose.Key(1f, new Vector3(6f, 0f, -8f)))
            .Track(SoldierRig.RightLeg, Pose.Key(0f, Vector3.Zero), Pose.Key(1f, new Vector3(12f, 0f, 6f))));

        c.Transition(null, "Death", 0.1f).When("Die", ConditionMode.If);
        for (var from = 0; from < SoldierStates.Length; from++)
        {
            for (var to = 0; to < SoldierStates.Length; to++)
            {
                if (from != to)
                {
                    c.Transition(SoldierStates[from], SoldierStates[to], 0.2f).When("AnimState", ConditionMode.Equals, to);
                }
            }

            if (from != 3)
            {
                c.Transition(SoldierStates[from], "Shoot", 0.05f).When("Attack", ConditionMode.If);
            }
        }

        return c;
    }

    /// <summary>The rifle arm (the rifle lies along it) at low-ready: the muzzle down and ahead, clear of what is in front.</summary>
    private static readonly Vector3 LowReady = new(-45f, 0f, 0f);

    /// <summary>The other arm across to the rifle's handguard at low-ready.</summary>
    private static readonly Vector3 LowReadySupport = new(-50f, 35f, 0f);

    /// <summary>The rifle arm level and straight ahead, the stock at the shoulder: the rifle along the line of fire.</summary>
    private static readonly Vector3 Shouldered = new(-90f, 0f, 0f);

    private static readonly Vector3 ShoulderedSupport = new(-90f, 35f, 0f);

    private const float AimPitchLimit = 60f;

    private const float AimYawLimit = 40f;

    /// <summary>How far the neck turns the head either way: sideways, and up or down.</summary>
    private const float LookYawLimit = 70f;

    private const float LookPitchLimit = 40f;

    /// <summary>Turns the head of <paramref name="pose"/> to what the soldier watches.</summary>
    private static Pose Looking(Pose pose) =>
        pose.Turn(SoldierRig.Head, "LookYaw", Vector3.UnitY, LookYawLimit).Turn(SoldierRig.Head, "LookPitch", Vector3.UnitX, LookPitchLimit);

    /// <summary>Legs swinging in opposition, arms against the legs, the body bobbing twice a cycle.</summary>
    private static Pose Stride(string name, float swing, float lean, float bob)
    {
        var leg = new[] { Pose.Key(0f, new Vector3(swing, 0f, 0f)), Pose.Key(0.5f, new Vector3(-swing, 0f, 0f)), Pose.Key(1f, new Vector3(swing, 0f, 0f)) };
        var otherLeg = new[] { Pose.Key(0f, new Vector3(-swing, 0f, 0f)), Pose.Key(0.5f, new Vector3(swing, 0f, 0f)), Pose.Key(1f, new Vector3(-swing, 0f, 0f)) };
        // Both hands are on the rifle, so the arms only sway with the step.
        var sway = new Vector3(swing * 0.08f, 0f, 0f);
        var arm = new[] { Pose.Key(0f, LowReady - sway), Pose.Key(0.5f, LowReady + sway), Pose.Key(1f, LowReady - sway) };
        var otherArm = new[] { Pose.Key(0f, LowReadySupport - sway), Pose.Key(0.5f, LowReadySupport + sway), Pose.Key(1f, LowReadySupport - sway) };
        var body = new[]
        {
            Pose.Key(0f, Vector3.Zero, new Vector3(lean, 0f, 0f)), Pose.Key(0.25f, new Vector3(0f, bob, 0f), new Vector3(lean, 0f, 0f)),
            Pose.Key(0.5f, Vector3.Zero, new Vector3(lean, 0f, 0f)), Pose.Key(0.75f, new Vector3(0f, bob, 0f), new Vector3(lean, 0f, 0f)),
            Pose.Key(1f, Vector3.Zero, new Vector3(lean, 0f, 0f)),
        };
        return new Pose(name)
            .Track(SoldierRig.LeftLeg, leg)
            .Track(SoldierRig.RightLeg, otherLeg)
            .Track(SoldierRig.RightArm, arm)
            .Track(SoldierRig.LeftArm, otherArm)
            .Track(SoldierRig.Body, body);
    }
}
