using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

/// <summary>
/// A trigger box filling a body of water: tells the walker whether the player wades, swims, is below the surface
/// or holds his breath; splashes when the player or a loose object drops in, rings the still player with ripples and
/// trails a wake behind a moving one; and gives the view an underwater look (fog, light, the sun's colour, caustics,
/// bubbles, the underwater sound with the sounds above paused) while the camera is below the surface. The box is
/// axis-aligned; its top is the water's surface. Reacts to colliders tagged "Player". Main thread only.
/// </summary>
public sealed partial class WaterZone : Behaviour, ITriggerEnter, ITriggerStay, ITriggerExit
{
    public FPSRigidBodyWalker FPSWalkerComponent = null!;
    public SceneObject playerObj = null!;
    public bool swimTimeState;
    public bool effectsState;
    public bool underwaterFogEnabled = true;
    public Vector4 underwaterFogColor = new(0.15f, 0.32f, 0.4f, 1f);
    public float underwaterFogDensity = 0.15f;
    public FogMode underwaterFogMode = FogMode.Linear;
    public float underwaterLinearFogStart;
    public float underwaterLinearFogEnd = 15f;
    public bool underwaterLightEnabled = true;
    public Vector4 underwaterLightColor = new(0.15f, 0.32f, 0.4f, 1f);
    public Node mainCamTransform = null!;

    [NotCopied]
    private BoxCollider box = null!;

    [NotCopied]
    private CameraControl camera = null!;

    [NotCopied]
    private RenderSettings look = null!;

    private bool fogEnabled;
    private FogMode origFogMode;
    private Vector4 origFogColor;
    private float origFogDensity;
    private float origLinearFogStart;
    private float origLinearFogEnd;
    private Vector4 origLightColor;

    /// <summary>The height of the water's surface.</summary>
    public float Top => box.Node.Position.Y + box.Center.Y + (box.Size.Y * box.Node.LossyScale.Y * 0.5f);

    protected override void OnStart()
    {
        box = GetComponent<BoxCollider>()!;
        camera = CameraControl.Main(RequireRuntime());
        playerObj = camera.playerObj;
        mainCamTransform = camera.Node;
        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>()!;
        look = SceneObject.Scene!.Render;
        fogEnabled = look.FogEnabled;
        origFogMode = look.FogMode;
        origFogColor = look.FogColor;
        origFogDensity = look.FogDensity;
        origLinearFogStart = look.FogStart;
        origLinearFogEnd = look.FogEnd;
        origLightColor = look.AmbientColor;
        SetUpEffects();
        ResetWalker();
    }

    protected override void OnUpdate()
    {
        if (!playerObj.ActiveInHierarchy)
        {
            ResetWalker();
            StopUnderwaterEffects();
            return;
        }

        if (Contains(mainCamTransform.Position - (mainCamTransform.Up * 0.2f)))
        {
            StartUnderwaterEffects();
        }
        else
        {
            StopUnderwaterEffects();
        }
    }

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        var player = other.CompareTag(GameTags.Player);
        var splash = player ? FPSWalkerComponent.jumping || !FPSWalkerComponent.grounded : Splashes(other);
        if (player)
        {
            EnterWater(other);
        }

        if (splash)
        {
            Splash(other, player);
        }
    }

    void ITriggerStay.OnTriggerStay(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            EnterWater(other);
        }
    }

    void ITriggerExit.OnTriggerExit(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            ResetWalker();
        }
    }

    /// <summary>The water test for the player's capsule: wading, swimming, below the surface, holding breath.</summary>
    public void EnterWater(Collider col)
    {
        // The trigger passes the collider that overlapped; the depths are measured on the player's own capsule, whichever it was.
        _ = col;
        var walker = FPSWalkerComponent;
        var top = Top;
        var capsule = walker.capsule;
        var head = capsule.Node.Position.Y + capsule.Center.Y + (capsule.Height * 0.5f);
        walker.inWater = true;
        walker.swimming = head - 0.95f <= top;
        if (walker.swimming)
        {
            if (!swimTimeState)
            {
                walker.swimStartTime = Clock.Time;
                swimTimeState = true;
            }

            walker.belowWater = head - 0.9f <= top;
        }

        if (walker.eyePos.Y > top)
        {
            walker.holdingBreath = false;
            SurfaceEffects(walker, top);
        }
        else if (!walker.holdingBreath)
        {
            walker.diveStartTime = Clock.Time;
            walker.holdingBreath = true;
        }
    }

    /// <summary>The underwater look: fog and ambient light of the water. Safe to call every frame.</summary>
    public void StartUnderwaterEffects()
    {
        UnderwaterEveryFrame();
        if (effectsState)
        {
            return;
        }

        UnderwaterOn();
        if (underwaterFogEnabled)
        {
            look.FogEnabled = true;
            look.FogMode = underwaterFogMode;
            look.FogColor = underwaterFogColor;
            look.FogDensity = underwaterFogDensity;
            look.FogStart = underwaterLinearFogStart;
            look.FogEnd = underwaterLinearFogEnd;
        }

        if (underwaterLightEnabled)
        {
            look.AmbientColor = underwaterLightColor;
        }

        camera.viewUnderwater = true;
        if (camera.PlayerWeaponsComponent is { } weapons)
        {
            weapons.waterMuzzleFlashColor = underwaterFogColor with { W = weapons.waterMuzzleFlashColor.W };
        }

        effectsState = true;
    }

    /// <summary>Back to the scene's own fog and light. Safe to call every frame.</summary>
    public void StopUnderwaterEffects()
    {
        if (!effectsState)
        {
            return;
        }

        look.FogEnabled = fogEnabled;
        look.FogMode = origFogMode;
        look.FogColor = origFogColor;
        look.FogDensity = origFogDensity;
        look.FogStart = origLinearFogStart;
        look.FogEnd = origLinearFogEnd;
        look.AmbientColor = origLightColor;
        UnderwaterOff();
        camera.viewUnderwater = false;
        effectsState = false;
    }

    private bool Contains(Vector3 point)
    {
        var half = box.Size * box.Node.LossyScale * 0.5f;
        var centre = box.Node.Position + box.Center;
        var d = Vector3.Abs(point - centre);
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }

    private void ResetWalker()
    {
        swimTimeState = false;
        var walker = FPSWalkerComponent;
        walker.inWater = walker.swimming = walker.belowWater = walker.holdingBreath = false;
        walker.canWaterJump = true;
    }
}
