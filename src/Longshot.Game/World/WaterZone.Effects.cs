/*
 * Gives the water its sights and sounds: splashes, ripples and wake at the surface, and the sun
 * colour, caustics, bubbles and sound of the view below it. SetUpEffects runs from OnStart and
 * records the sun's colour, the caustics' brightness and the plane's height, which the later
 * methods restore or build on. While the camera is in the water, StartUnderwaterEffects calls
 * UnderwaterEveryFrame each frame but UnderwaterOn just on going under; StopUnderwaterEffects
 * calls UnderwaterOff once on leaving, with effectsState as the gate between them. Splash and
 * SurfaceEffects are driven by the trigger callbacks instead.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Rendering.Particles;
using Longshot.Game.Effects;
using Longshot.Game.Player.Character;

namespace Longshot.Game.World;

public sealed partial class WaterZone
{
    public AudioSource? audioSource;
    public AudioClip? underwaterSound;

    /// <summary>Sounds of the world above (music, machines) paused while the camera is under water.</summary>
    public AudioSource?[] aboveWaterAudioSources = [];

    /// <summary>The surface seen from below, shown only under water and kept over the diver.</summary>
    public Node? waterPlane;
    /// <summary>
    /// Height the underside plane keeps while it follows the diver; SetUpEffects overwrites it with
    /// the plane's own height when there is a plane.
    /// </summary>
    public float underwaterYpos;

    /// <summary>The surface seen from above, hidden under water.</summary>
    public Node? waterPlaneTop;
    public ParticleSystem? rippleEffect;
    public float rippleEmitTime;
    public float rippleEmitDelay = 0.5f;
    public ParticleSystem? bubblesEffect;

    /// <summary>The splash: its children's particle systems burst where something dropped in.</summary>
    public SceneObject? waterSplash;
    public AudioClip? splashSound;
    /// <summary>
    /// Clock time of the last splash by anyone. A player's splash also holds back loose objects for
    /// 0.6 s, but the player is not held back by it.
    /// </summary>
    public float lastSplashTime;
    public ParticleSystem? splashTrail;
    public float splashTrailTime;
    public bool changeSunlightColor = true;
    public Light? SunlightObj;
    public Vector4 underwaterSunightColor = new(0.15f, 0.32f, 0.4f, 1f);
    public Vector4 origSunightColor;
    public bool useCausticsLight = true;

    /// <summary>A light over the diver whose brightness flickers through <see cref="frames"/> like sun through waves.</summary>
    public Light? causticsLight;
    public int index;
    public int fps = 30;
    /// <summary>
    /// Factors applied to the light's brightness at set-up, not to its current one, so the flicker
    /// does not compound. An empty array leaves the brightness alone.
    /// </summary>
    public float[] frames = [];

    [NotCopied]
    private float causticsBase;

    private void SetUpEffects()
    {
        if (underwaterSound is not null)
        {
            audioSource = SceneObject.AddComponent<AudioSource>();
            audioSource.Clip = underwaterSound;
            audioSource.Loop = true;
            audioSource.Volume = 0.8f;
            audioSource.Group = AudioGroup.Effects;
        }

        // A light assigned beforehand wins over the search. Its colour must be read here, before
        // the first dive overwrites it.
        SunlightObj ??= FindSun();
        if (SunlightObj is not null)
        {
            origSunightColor = SunlightObj.Color;
        }

        if (waterPlane is not null)
        {
            waterPlane.SceneObject.SetActive(false);
            underwaterYpos = waterPlane.Position.Y;
        }

        if (useCausticsLight && causticsLight is not null)
        {
            causticsBase = causticsLight.Intensity;
            causticsLight.SceneObject.SetActive(false);
        }

        waterPlaneTop?.SceneObject.SetActive(true);
        bubblesEffect?.SceneObject.SetActive(false);
        if (frames.Length > 0)
        {
            // With 30 fps a step comes about every 0.033 s. The timer also runs above water, where
            // NextFrame returns early because the light is inactive.
            InvokeRepeating(nameof(NextFrame), 0f, 1f / fps);
        }
    }

    /// <summary>The next step of the caustics' flicker, while they are shown.</summary>
    public void NextFrame()
    {
        if (!useCausticsLight || causticsLight is not { IsActiveAndEnabled: true } light || frames.Length == 0)
        {
            return;
        }

        // Steps before reading and wraps at the end: with three frames and index 0 the order is 1,
        // 2, 0.
        index = (index + 1) % frames.Length;
        light.Intensity = causticsBase * frames[index];
    }

    /// <summary>Loose things splash: a crate, a body, a dropped gun, once in 0.6 s and only near the surface.</summary>
    private bool Splashes(Collider other)
    {
        var obj = other.SceneObject;
        var tagged = obj.Tag is GameTags.Usable or "Metal" or "Wood" or "Glass" or GameTags.Flesh || obj.Name == "Chest";
        // Measures the object's origin, not its lowest point: with the surface at 2, one entering
        // at 1.7 can splash and one at 1.5, come in from the side, cannot.
        return tagged && other.Node.Position.Y > Top - 0.4f && Clock.Time - lastSplashTime > 0.6f;
    }

    private void Splash(Collider other, bool player)
    {
        var at = other.Node.Position;
        if (splashSound is not null)
        {
            // The player hears his own splash flat; others are heard where they fall.
            PlayAudioAtPos.PlayClipAt(splashSound, at, 1f, player ? 0f : 1f);
        }

        // The sound comes from the object's own position, but the burst is lifted to the surface,
        // whatever depth the object has reached.
        Bursts.EmitChildren(waterSplash, new Vector3(at.X, Top + 0.01f, at.Z));
        lastSplashTime = Clock.Time;
    }

    /// <summary>Ripples about a player standing still at the surface; a wake behind one who moves.</summary>
    private void SurfaceEffects(FPSRigidBodyWalker walker, float top)
    {
        var now = Clock.Time;
        var at = new Vector3(playerObj.Node.Position.X, top + 0.0005f, playerObj.Node.Position.Z);
        // Tests the input, not the speed, so a player who drifts without pressing anything still
        // gets ripples. Ripples and wake keep separate timers, so one does not delay the other.
        if (walker.inputX == 0f && walker.inputY == 0f)
        {
            if (rippleEffect is not null && now - rippleEmitTime > rippleEmitDelay)
            {
                rippleEffect.Node.Position = at;
                Bursts.Emit(rippleEffect);
                rippleEmitTime = now;
            }
        }
        else if (splashTrail is not null && now - splashTrailTime > 0.075f)
        {
            splashTrail.Node.Position = at;
            Bursts.Emit(splashTrail);
            splashTrailTime = now;
        }
    }

    private void UnderwaterOn()
    {
        audioSource?.Play();
        foreach (var source in aboveWaterAudioSources)
        {
            source?.Pause();
        }

        bubblesEffect?.SceneObject.SetActive(true);
        if (changeSunlightColor && SunlightObj is not null)
        {
            SunlightObj.Color = underwaterSunightColor;
        }

        waterPlane?.SceneObject.SetActive(true);
        if (useCausticsLight)
        {
            causticsLight?.SceneObject.SetActive(true);
        }

        waterPlaneTop?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Runs before UnderwaterOn on the first frame too, so the light and bubbles are already placed
    /// when they are shown.
    /// </summary>
    private void UnderwaterEveryFrame()
    {
        var eye = mainCamTransform.Position;
        // The look begins when a point 0.2 below the camera is in the water, so the eye may still
        // be above it; the plane follows once EnterWater has set holdingBreath.
        if (waterPlane is not null && FPSWalkerComponent.holdingBreath)
        {
            waterPlane.Position = new Vector3(eye.X, underwaterYpos, eye.Z);
        }

        if (causticsLight is not null)
        {
            causticsLight.Node.Position = new Vector3(eye.X, Top - 0.3f, eye.Z);
        }

        if (bubblesEffect is null)
        {
            return;
        }

        // With the surface at 5 the limit is 3.96: an eye at 3 gets bubbles 3.25 ahead along its
        // view, while an eye at 4.5 gets them at 3.96, straight below.
        var deep = eye.Y < Top - 1.04f;
        var height = deep ? eye.Y : Top - 1.04f;
        var forward = deep ? 3.25f : 0f;
        Bursts.Emit(bubblesEffect);
        bubblesEffect.Node.Position = new Vector3(eye.X, height, eye.Z) + (mainCamTransform.Forward * forward);
    }

    private void UnderwaterOff()
    {
        audioSource?.Pause();
        foreach (var source in aboveWaterAudioSources)
        {
            source?.UnPause();
        }

        bubblesEffect?.SceneObject.SetActive(false);
        if (changeSunlightColor && SunlightObj is not null)
        {
            SunlightObj.Color = origSunightColor;
        }

        waterPlane?.SceneObject.SetActive(false);
        // Hidden without asking useCausticsLight, so the light goes out even if that flag was
        // cleared during the dive.
        causticsLight?.SceneObject.SetActive(false);
        waterPlaneTop?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Takes the first active directional light in scene order; null when there is none, and the
    /// sun's colour is then left alone.
    /// </summary>
    private Light? FindSun()
    {
        foreach (var obj in SceneObject.Scene!.Objects)
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<Light>() is { Type: LightType.Directional } sun)
            {
                return sun;
            }
        }

        return null;
    }
}
