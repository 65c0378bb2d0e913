using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The main camera's own moves, on the <see cref="Holder"/> node under the camera, whose offset the camera adds to the
/// eye: "CamJump" lifts the eye a touch behind the body as it leaves the ground and "CamLand" sinks it with the legs
/// taking the landing; "CamSwitch" dips the eye as a weapon comes up, "CamReload" leans it down and in over the
/// magazine, and "CamStrike" puts the head into an off-hand strike. Each is a few centimetres, so the view never leaves
/// its target.
/// </summary>
public static class CameraAnimations
{
    /// <summary>The node the camera's animator moves; the camera reads its local position as the eye offset.</summary>
    public const string Holder = "Camera Animations";

    /// <summary>The trigger of a weapon's <paramref name="move"/>.</summary>
    public static string Trigger(CameraMove move) => move switch
    {
        CameraMove.Switch => "CamSwitch",
        CameraMove.Reload => "CamReload",
        CameraMove.Strike => "CamStrike",
        _ => throw new ArgumentOutOfRangeException(nameof(move), move, "There is no such camera move."),
    };

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Camera");
        c.State("Idle", 1f);
        Move(c, "CamJump", 0.4f, 0.25f, new Vector3(0f, -0.04f, 0f));
        Move(c, "CamLand", 0.45f, 0.3f, new Vector3(0f, -0.12f, 0f));
        Move(c, "CamSwitch", 0.35f, 0.35f, new Vector3(0f, -0.025f, 0f));
        Move(c, "CamReload", 0.7f, 0.3f, new Vector3(-0.015f, -0.035f, 0.01f));
        Move(c, "CamStrike", 0.4f, 0.3f, new Vector3(-0.02f, -0.03f, 0.06f));
        return c;
    }

    /// <summary>A move out to <paramref name="peak"/> at <paramref name="at"/> of its length and back, entered on its trigger from any state.</summary>
    private static void Move(AnimatorController c, string name, float seconds, float at, Vector3 peak)
    {
        c.Parameter(name, AnimatorParameterType.Trigger);
        c.State(name, seconds, loop: false, pose: new Pose(name).Track(
            Holder, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(at, peak, Vector3.Zero), Pose.Key(1f, Vector3.Zero, Vector3.Zero)));
        c.Transition(null, name, 0.05f).When(name, ConditionMode.If);
        c.Transition(name, "Idle", 0.1f, exitTime: 1f);
    }
}
