namespace Longshot.Engine.Animation;

/// <summary>
/// The child nodes a weapon model must have for <see cref="StandardPoses.Weapon"/>: paths from the object
/// that carries the <see cref="Animator"/>. Model builders name their parts with these.
/// </summary>
public static class WeaponRig
{
    /// <summary>The whole visible weapon; every pose moves and turns it about its own origin (the grip).</summary>
    public const string Model = "Model";

    /// <summary>The magazine (or shell port), a child of <see cref="Model"/>; drops out and back in during a reload.</summary>
    public const string Magazine = "Model/Magazine";

    /// <summary>An empty point at the end of the barrel, a child of <see cref="Model"/>, facing along the shot: where flashes and smoke start.</summary>
    public const string Muzzle = "Model/Muzzle";

    /// <summary>An optional empty point on the line of sight, a child of <see cref="Model"/>: what an aimed pose puts before the eye.</summary>
    public const string Sight = "Model/Sight";
}

/// <summary>
/// The child nodes a soldier model must have for <see cref="StandardPoses.Soldier"/>. Limbs turn about their
/// own origin, so put each limb's origin at its joint (shoulder, hip) and let the mesh hang below it.
/// </summary>
public static class SoldierRig
{
    /// <summary>Torso and everything above the hips; leans, and falls in the death pose.</summary>
    public const string Body = "Body";

    public const string Head = "Body/Head";

    public const string LeftArm = "Body/LeftArm";

    public const string RightArm = "Body/RightArm";

    public const string LeftLeg = "Body/LeftLeg";

    public const string RightLeg = "Body/RightLeg";
}
