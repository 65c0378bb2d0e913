using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>Advances every enabled <see cref="Animator"/> once a frame on game time, in the update phase. Main thread only.</summary>
public sealed class Animators(Runtime runtime) : IRuntimeSystem
{
    private readonly List<Animator> animators = [];

    public int Count => animators.Count;

    public void Update()
    {
        var delta = runtime.Clock.DeltaTime;
        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].Step(delta);
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);
}
