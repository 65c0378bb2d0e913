using System.Numerics;
using Longshot.Engine.Animation;

namespace Longshot.Game.Player.Character;

/// <summary>
/// The main camera's own moves: "CamJump" lifts the eye a touch behind the body as it leaves the ground and
/// "CamLand" sinks it with the legs taking the landing, both on the <see cref="Holder"/> node under the camera,
/// whose offset the camera adds to the eye.
/// </summary>
public static class CameraAnimations
{
    /// <summary>The node the camera's animator moves; the camera reads its local position as the eye offset.</summary>
    public const string Holder = "Camera Animations";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Camera");
        c.Parameter("CamJump", AnimatorParameterType.Trigger);
        c.Parameter("CamLand", AnimatorParameterType.Trigger);
        c.State("Idle", 1f);
        c.State("CamJump", 0.4f, loop: false, pose: new Pose("CamJump").Track(
            Holder, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(0.25f, new Vector3(0f, -0.04f, 0f), Vector3.Zero), Pose.Key(1f, Vector3.Zero, Vector3.Zero)));
        c.State("CamLand", 0.45f, loop: false, pose: new Pose("CamLand").Track(
            Holder, Pose.Key(0f, Vector3.Zero, Vector3.Zero), Pose.Key(0.3f, new Vector3(0f, -0.12f, 0f), Vector3.Zero), Pose.Key(1f, Vector3.Zero, Vector3.Zero)));
        c.Transition(null, "CamJump", 0.05f).When("CamJump", ConditionMode.If);
        c.Transition(null, "CamLand", 0.05f).When("CamLand", ConditionMode.If);
        c.Transition("CamJump", "Idle", 0.1f, exitTime: 1f);
        c.Transition("CamLand", "Idle", 0.1f, exitTime: 1f);
        return c;
    }
}
