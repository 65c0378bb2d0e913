using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Weapons;

namespace Longshot.Game.Player.Character;

/// <summary>
/// What the health, sights and sway read of the weapon in the player's hands and of the inventory holding it, in
/// one place. With no inventory the player holds an ordinary gun that is always ready, so a bare player can aim.
/// </summary>
public sealed class HeldWeapon
{
    /// <summary>
    /// The weapon camera draws narrower than the eye, so a model at its hip position would loom over the HUD's
    /// readouts at the bottom right: at the hip the root carries it this much further out along the line from the eye.
    /// </summary>
    private const float HipReach = 1.5f;

    /// <summary>And a little in and down, so that a long gun's stock leaves the screen at its foot, left of the readouts.</summary>
    private static readonly Vector3 HipShift = new(-0.09f, -0.03f, 0f);

    /// <summary>
    /// How far under the point of aim open sights stand aimed, as a share of the screen's height: just clear of the
    /// crosshair's ring (36 of the HUD's 1080 units, a 30th), so what is aimed at shows whole above the front sight.
    /// </summary>
    private const float OpenSightGap = 1f / 24f;

    private PlayerWeapons? inventory;

    /// <summary>The weapon in the hands, or null without an inventory.</summary>
    public WeaponBehavior? Behaviour { get; private set; }

    /// <summary>A firearm: not a melee weapon and not the empty hands.</summary>
    public bool IsGun => Behaviour is null or { IsMelee: false, unarmed: false };

    public bool Unarmed => Behaviour is { unarmed: true };

    public bool CanZoom => Behaviour?.canZoom ?? inventory is null;

    public bool ShowsAimingCrosshair => Behaviour?.showAimingCrosshair ?? true;

    public bool ShowsZoomedCrosshair => Behaviour?.showZoomedCrosshair ?? false;

    /// <summary>How far a shot is likely to land on a soldier, metres: a bare player's gun reaches any distance.</summary>
    public float LikelyHitReach => Behaviour?.LikelyHitReach ?? float.PositiveInfinity;

    /// <summary>Game time of the last shot.</summary>
    public float ShootStartTime => Behaviour?.shootStartTime ?? -16f;

    public bool Shooting => Behaviour is { shooting: true };

    /// <summary>The random roll of the last shot's kick, degrees.</summary>
    public float RandZkick => Behaviour?.randZkick ?? 0f;

    /// <summary>How hard a throw is pulled, 0 to 1.</summary>
    public float FireHoldMult => Behaviour?.fireHoldMult ?? 0f;

    /// <summary>Seconds after a switch before the weapon may be aimed.</summary>
    public float ReadyTimeAmt => Behaviour?.readyTimeAmt ?? 0f;

    /// <summary>Game time of the last switch.</summary>
    public float SwitchTime => inventory?.switchTime ?? -16f;

    public bool Switching => inventory is { switching: true };

    /// <summary>The number of the weapon in the hands; 0 is the empty hands.</summary>
    public int CurrentWeapon => inventory?.currentWeapon ?? 1;

    /// <summary>How the sights hold the weapon: its own <see cref="WeaponPose"/>, else one made from its model and aimed view.</summary>
    public WeaponPose Pose => Behaviour is null ? WeaponPose.Default : Behaviour.GetComponent<WeaponPose>() ?? PoseFor(Behaviour);

    /// <summary>Looks up the weapon in the hands again; call once a frame.</summary>
    public void Refresh(SceneObject? weaponRoot)
    {
        inventory ??= weaponRoot?.GetComponentInChildren<PlayerWeapons>();
        Behaviour = inventory?.CurrentWeaponBehaviorComponent;
    }

    /// <summary>True while a shell-by-shell weapon's closing reload animation runs.</summary>
    public bool ClosingReloadRunning(float now) =>
        Behaviour is { lastReload: true } weapon && now - weapon.reloadLastStartTime < weapon.reloadLastTime;

    /// <summary>
    /// The pose of a weapon whose model hangs at its hip position: at the hip the root holds it further out and in,
    /// aimed it moves the model so that the eye's line runs through its sight (<see cref="LineHeight"/>), a little closer to the eye.
    /// The aimed view is the weapon's own, taken as designed for the usual 60-degree view.
    /// </summary>
    private static WeaponPose PoseFor(WeaponBehavior weapon)
    {
        var pose = weapon.SceneObject.AddComponent<WeaponPose>();
        var hip = weapon.hipPosition;
        var atHip = (hip * (HipReach - 1f)) + HipShift;
        pose.unzoomXPosition = atHip.X;
        pose.unzoomYPosition = atHip.Y;
        pose.unzoomZPosition = pose.sprintZPosition = atHip.Z;
        pose.zoomXPosition = -hip.X;
        pose.zoomZPosition = 0.15f;
        pose.zoomFOV = weapon.zoomFov * SightsFieldOfView.UsualNormal / 60f;
        pose.zoomYPosition = -(hip.Y + LineHeight(weapon, hip.Z + pose.zoomZPosition, pose.zoomFOV));
        pose.sprintXPosition = 0.06f;
        pose.zoomSensitivity = WeaponPose.SensitivityFor(pose.zoomFOV);
        return pose;
    }

    /// <summary>
    /// The height above the model's origin at which the aimed eye's line crosses it, with the model's origin
    /// <paramref name="depth"/> metres ahead of the eye under an aimed view of <paramref name="zoomFov"/> degrees. A sight
    /// point under the model's top is looked through (an optic's reticle, a peep's aperture), so the line runs
    /// through it. Open sights are looked over: the line runs just high enough that every point of the body stands
    /// at least <see cref="OpenSightGap"/> under the point of aim on screen, so the front sight's tip shows just under
    /// what is aimed at.
    /// </summary>
    private static float LineHeight(WeaponBehavior weapon, float depth, float zoomFov)
    {
        if (weapon.GetComponentInChildren<Animator>(includeInactive: true)?.Node.Find(WeaponRig.Sight) is not { } sight)
        {
            return weapon.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { Mesh: { } mesh } ? mesh.BoundsMax.Y - 0.004f : 0.03f;
        }

        var line = sight.LocalPosition.Y;
        if (sight.Parent?.SceneObject.GetComponent<MeshRenderer>()?.Mesh is not { } body || line < body.BoundsMax.Y)
        {
            return line;
        }

        var drawn = SightsFieldOfView.WeaponCameraFor(zoomFov, SightsFieldOfView.UsualNormal);
        var slope = 2f * OpenSightGap * MathF.Tan(drawn * 0.5f * MathX.Deg2Rad);
        foreach (var point in body.Positions)
        {
            var ahead = depth + point.Z;
            if (ahead > 0.01f)
            {
                line = MathF.Max(line, point.Y + (slope * ahead));
            }
        }

        return line;
    }
}
