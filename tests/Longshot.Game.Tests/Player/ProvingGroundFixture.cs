using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Player;

/// <summary>The whole game started on the proving ground.</summary>
public sealed class ProvingGroundFixture : TestGame
{
    public ProvingGroundFixture()
        : base("proving", "none") => Runtime.Scenes.Load(ProvingGroundScene.BuildIndex);
}
