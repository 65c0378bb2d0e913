using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Scenes;

namespace Longshot.Game.Autoplay;

/// <summary>
/// The bot's place in the frame loop: a new bot sits down at each scene that comes into play, seeded by
/// <paramref name="seed"/> as it does, so that nothing one bot knew or timed in a mission is carried into the next
/// (each scene's clocks start again at zero). Every bot plays at <paramref name="skill"/>. Hands every hook of the frame to the bot of the moment.
/// </summary>
public sealed class BotSeat(Runtime runtime, ScriptedInputDevice hands, Func<int> seed, SkillLevel skill) : IRuntimeSystem
{
    /// <summary>The bot of the scene in play; null before the first scene has come into play.</summary>
    public AutoplayBot? Bot { get; private set; }

    private IRuntimeSystem? Current => Bot;

    void IRuntimeSystem.SceneActivated(Scene scene)
    {
        Bot = new AutoplayBot(runtime, hands, seed(), skill);
        Current!.SceneActivated(scene);
    }

    void IRuntimeSystem.BeginFrame() => Current?.BeginFrame();

    void IRuntimeSystem.StepPhysics(float step) => Current?.StepPhysics(step);

    void IRuntimeSystem.Update() => Current?.Update();

    void IRuntimeSystem.LateUpdate() => Current?.LateUpdate();

    void IRuntimeSystem.EndFrame() => Current?.EndFrame();

    void IRuntimeSystem.SceneUnloading(Scene scene) => Current?.SceneUnloading(scene);

    void IRuntimeSystem.Shutdown() => Current?.Shutdown();
}
