/*
 * Checks which renderers, lights and cameras a runtime's RenderWorld offers for drawing, and two
 * pieces that need no runtime: the fog factor of RenderSettings and the pixel storage of Texture.
 * Each world test makes its own Runtime, takes the world from RenderWorld.Of before creating
 * objects, then toggles components or objects and reads the world again. Enabling and activity
 * must show at once, while destruction is checked after a frame has run.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_are_drawn_only_while_enabled_on_an_active_object_and_never_after_destruction()
    {
        using var runtime = new Runtime();
        var world = RenderWorld.Of(runtime);
        var parent = runtime.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        var renderer = child.AddComponent<MeshRenderer>();
        Assert.Equal([renderer], world.Renderers);

        renderer.Enabled = false;
        Assert.Empty(world.Renderers);
        renderer.Enabled = true;
        // The renderer sits on the child and stays enabled, so this covers inactivity inherited
        // from the parent.
        parent.SetActive(false);
        Assert.Empty(world.Renderers);
        parent.SetActive(true);
        Assert.Equal([renderer], world.Renderers);

        parent.Destroy();
        runtime.Frame(1f / 60f);
        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void Renderers_leaving_in_any_order_leave_each_other_one_listed_once()
    {
        using var runtime = new Runtime();
        var world = RenderWorld.Of(runtime);
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 6; i++)
        {
            renderers.Add(runtime.CreateObject($"r{i}").AddComponent<MeshRenderer>());
        }

        // Removals hit the middle, the end and the start of the list by three routes: disabling,
        // deactivating the object and destroying it.
        renderers[1].Enabled = false;
        renderers[5].Enabled = false;
        renderers[0].SceneObject.SetActive(false);
        // Disabling r1 a second time must change nothing; a second removal could take out a
        // neighbour instead.
        renderers[1].Enabled = false;
        renderers[5].Enabled = true;
        renderers[3].SceneObject.Destroy();
        runtime.Frame(1f / 60f);

        // Of r0 to r5, r0, r1 and r3 are gone and r5 has come back. Names are sorted because the
        // list's own order is not under test, and a renderer listed twice would show as a repeated
        // name.
        Assert.Equal(
            ["r2", "r4", "r5"],
            world.Renderers.Select(r => r.Name).Order());
    }

    [Fact]
    public void A_copy_of_a_template_draws_itself_with_the_template_s_shared_mesh_and_material()
    {
        using var runtime = new Runtime();
        var world = RenderWorld.Of(runtime);
        var template = SceneObject.CreateTemplate("Crate");
        var original = template.AddComponent<MeshRenderer>();
        original.Mesh = Mesh.Box(Vector3.One);
        original.Material = new Material("Wood");
        // A template's renderer must stay out of the list even with a mesh and material set; only
        // instantiated copies join it.
        Assert.Empty(world.Renderers);

        var copy = runtime.Instantiate(template).GetComponent<MeshRenderer>()!;
        runtime.Instantiate(template);

        // With the template listed too, the count would be 3.
        Assert.Equal(2, world.Renderers.Count);
        Assert.Same(copy, world.Renderers[0]);
        Assert.Same(original.Mesh, copy.Mesh);
        Assert.Same(original.Material, copy.Material);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it()
    {
        using var runtime = new Runtime();
        var world = RenderWorld.Of(runtime);
        runtime.CreateObject("Weapon camera").AddComponent<Camera>();
        // An enabled camera without the tag is not used as a fallback.
        Assert.Null(world.MainCamera);

        var first = MainCamera(runtime, "First");
        var second = MainCamera(runtime, "Second");
        // With two tagged and enabled cameras, the one added first wins.
        Assert.Same(first, world.MainCamera);

        first.Enabled = false;
        Assert.Same(second, world.MainCamera);
        // Retagging must be noticed on a live camera. The first is still disabled and the weapon
        // camera has no tag, so none is left.
        second.SceneObject.Tag = SceneObject.Untagged;
        Assert.Null(world.MainCamera);
    }

    [Fact]
    public void The_sun_is_the_first_enabled_directional_light()
    {
        using var runtime = new Runtime();
        var world = RenderWorld.Of(runtime);
        runtime.CreateObject("Lamp").AddComponent<Light>();
        Assert.Null(world.Sun);

        var sun = runtime.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        Assert.Same(sun, world.Sun);
        // The lamp, whose type was left at its default, counts as a light though it is passed over
        // as the sun.
        Assert.Equal(2, world.Lights.Count);

        sun.SceneObject.SetActive(false);
        Assert.Null(world.Sun);
    }

    /// <summary>
    /// Each row holds a label, the settings, a distance and the expected factor, from 0 for clear
    /// to 1 for full fog. Linear from 10 to 30 at 20 gives (20 - 10) / (30 - 10) = 0.5, and a range
    /// of no length must give 1 rather than divide by zero. Exponential at 10 has the exponent 0.1
    /// * 10 = 1; squared at 20 has (0.1 * 20)² = 4.
    /// </summary>
    public static TheoryData<string, RenderSettings, float, float> FogCases => new()
    {
        { "fog off", new RenderSettings { FogEnabled = false, FogMode = FogMode.Linear, FogEnd = 10f }, 50f, 0f },
        { "linear, before the start", Linear(10f, 30f), 5f, 0f },
        { "linear, half way", Linear(10f, 30f), 20f, 0.5f },
        { "linear, past the end", Linear(10f, 30f), 80f, 1f },
        { "linear, start and end together", Linear(10f, 10f), 10f, 1f },
        { "exponential", new RenderSettings { FogEnabled = true, FogMode = FogMode.Exponential, FogDensity = 0.1f }, 10f, 1f - MathF.Exp(-1f) },
        { "exponential squared", new RenderSettings { FogEnabled = true, FogMode = FogMode.ExponentialSquared, FogDensity = 0.1f }, 20f, 1f - MathF.Exp(-4f) },
    };

    /// <summary>
    /// A NaN factor fails as well, since comparing NaN with the tolerance is false.
    /// </summary>
    [Theory]
    [MemberData(nameof(FogCases))]
    public void Fog_thickens_with_distance_as_its_mode_says(string what, RenderSettings settings, float distance, float expected) =>
        Assert.True(MathF.Abs(expected - settings.FogFactor(distance)) < 1e-5f, $"{what}: expected {expected}, got {settings.FogFactor(distance)}");

    [Fact]
    public void Texture_pixels_are_clamped_to_bytes_and_each_change_bumps_the_version()
    {
        var texture = new Texture("t", 4, 2);
        // In a 4 by 2 texture (3, 1) is the last pixel, so its bytes are the last four. 2 clamps
        // to 255, -1 and NaN become 0, and 0.5 * 255 = 127.5 is stored as 128, which reads back as
        // 128 / 255 rather than 0.5.
        texture.SetPixel(3, 1, new Vector4(2f, -1f, float.NaN, 0.5f));

        Assert.Equal(1, texture.Version);
        Assert.Equal(new Vector4(1f, 0f, 0f, 128f / 255f), texture.GetPixel(3, 1));
        Assert.Equal([255, 0, 0, 128], texture.Pixels[^4..].ToArray());
        // Column 4 is one past the last of a texture 4 wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Vector4.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("empty", 0, 4));
    }

    private static RenderSettings Linear(float start, float end) => new() { FogEnabled = true, FogMode = FogMode.Linear, FogStart = start, FogEnd = end };

    private static Camera MainCamera(Runtime runtime, string name)
    {
        var obj = runtime.CreateObject(name);
        obj.Tag = Camera.MainCameraTag;
        return obj.AddComponent<Camera>();
    }
}
