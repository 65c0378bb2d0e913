/*
 * Checks how the walker is put together and why its sprint ends. One test copies the player
 * template and uses reflection to see that the copy's internal parts are its own and point back to
 * it. The other brings a sprint up to speed, applies one cause and reads the reason the walker
 * recorded for stopping.
 */
using System.Numerics;
using System.Reflection;
using Longshot.Engine.Input;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Character.Walker;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Player;

public sealed class WalkerPartsTests
{
    [Fact]
    public void A_copied_walker_has_parts_of_its_own_that_answer_to_the_copy()
    {
        using var fixture = new PlayerFixture();
        var template = PlayerTemplate.Create(fixture.Runtime.Services.Find<SoundBank>());
        var original = template.GetComponentInChildren<FPSRigidBodyWalker>(includeInactive: true)!;
        // Set on the template before copying, so finding it on the copy shows that settings carry
        // over even though the parts must not be shared.
        original.sprintMode = sprintType.toggle;

        var copy = fixture.Runtime.Instantiate(template, new Vector3(5f, 1f, 5f)).GetComponentInChildren<FPSRigidBodyWalker>()!;

        Assert.Equal(sprintType.toggle, copy.sprintMode);
        // The parts are found by their type's namespace and not by name, so a part added later as
        // a non-public property is covered without touching the test.
        var parts = typeof(FPSRigidBodyWalker).GetProperties(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(p => p.PropertyType.Namespace == typeof(WalkerIntent).Namespace && p.PropertyType.IsClass)
            .ToList();
        // Without this check, a search that matched nothing would let the loop below pass without
        // testing anything.
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var own = part.GetValue(copy)!;
            Assert.False(ReferenceEquals(part.GetValue(original), own), $"the copy shares the template's {part.Name}");
            // A part that keeps a reference to its walker must point to the copy; one still tied
            // to the template would read and change the wrong walker.
            foreach (var link in own.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Where(f => f.FieldType == typeof(FPSRigidBodyWalker)))
            {
                Assert.True(ReferenceEquals(copy, link.GetValue(own)), $"the copy's {part.Name} answers to another walker");
            }
        }
    }

    [Theory]
    [InlineData("fire", nameof(SprintStop.Firing))]
    [InlineData("back", nameof(SprintStop.NotForward))]
    [InlineData("climb", nameof(SprintStop.Busy))]
    [InlineData("swim", nameof(SprintStop.Busy))]
    [InlineData("run on", nameof(SprintStop.Exhausted))]
    public void What_stops_a_running_sprint_is_named(string cause, string reason)
    {
        using var fixture = new PlayerFixture(configure: walker => walker.sprintMode = sprintType.hold);
        var walker = fixture.Walker;
        fixture.Run(1f);
        fixture.Device.SetKey(Key.W, true);
        fixture.Device.SetKey(Key.LeftShift, true);
        fixture.Run(0.5f);
        // Makes sure the sprint is really running first, as otherwise a walker that had not
        // started would seem to have been stopped by the cause.
        Assert.True(walker.canRun);

        // "run on" matches no case on purpose: the keys simply stay held until the stamina gives
        // out.
        switch (cause)
        {
            case "fire":
                fixture.Device.SetMouseButton(MouseButton.Left, true);
                break;
            case "back":
                fixture.Device.SetKey(Key.W, false);
                fixture.Device.SetKey(Key.S, true);
                break;
            case "climb":
                walker.climbing = true;
                break;
            case "swim":
                walker.swimming = true;
                break;
        }

        // The loop leaves on the first frame without a sprint, so LastStop is read before a later
        // reason could replace it. The six seconds must be long enough for the stamina to run out
        // in the "run on" row.
        var until = fixture.Now + 6f;
        while (walker.sprintActive && fixture.Now < until)
        {
            fixture.Step();
        }

        Assert.Equal(reason, walker.Sprint.LastStop.ToString());
        Assert.False(walker.canRun);
    }
}
