/*
 * Measures interface work without a window, using a scripted device for the mouse and the screen
 * size. Run builds one canvas of widgets once, then measures it in two ways: LayoutAndHit calls
 * the event system directly, while Frame goes through the device and a whole runtime frame. Both
 * walk the same sweep points, and all figures come from the one canvas.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Bench;

/// <summary>
/// Layout and hit-testing of 500 widgets (100 rows of a button, its label, an icon and a two-part bar) at
/// 1280x720, and the allocation of whole frames in which the mouse sweeps over the buttons.
/// </summary>
internal sealed class UiBench : IBenchmark
{
    private const int Rows = 100;

    public string Name => "ui";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var device = new ScriptedInputDevice { ScreenSize = new Vector2(1280f, 720f) };
        runtime.AddSystem(new InputSystem(runtime, device));
        var events = runtime.AddSystem(new EventSystem(runtime));
        var canvas = UiFactory.CreateCanvas(runtime.Scenes.ActiveScene, "Bench Canvas");
        var clicks = 0;
        for (var i = 0; i < Rows; i++)
        {
            // Ten columns 170 apart and ten rows 100 apart: i = 37 is column 7, row 3, so x = -760
            // + 1190 = 430 and y = 450 - 300 = 150, with its bar 40 lower at 110.
            var position = new Vector2(-760f + (i % 10 * 170f), 450f - (i / 10 * 100f));
            var button = UiFactory.CreateButton(canvas.SceneObject, "Button", "ROW " + i, Vector4.One, new Vector2(150f, 60f), 24f);
            button.RectTransform.AnchoredPosition = position;
            button.OnClick.AddListener(() => clicks++);
            var icon = UiFactory.CreateImage(button.SceneObject, "Icon", ProceduralSprites.Play, Vector4.One, new Vector2(30f, 30f));
            icon.RectTransform.Rotation = i;
            var bar = UiFactory.CreateSlider(canvas.SceneObject, "Bar", 0f, 100f, Vector4.One, Vector4.One, new Vector2(150f, 12f));
            bar.Value = i;
            bar.GetComponent<RectTransform>()!.AnchoredPosition = position - new Vector2(0f, 40f);
        }

        var screen = device.ScreenSize;
        var points = new Vector2[16];
        for (var i = 0; i < points.Length; i++)
        {
            // The last point, i = 15, is (1165, 630), so the whole diagonal stays inside the
            // 1280x720 screen.
            points[i] = new Vector2(40f + (i * 75f), 60f + (i * 38f));
        }

        var next = 0;
        void LayoutAndHit()
        {
            events.LayoutAll(screen);
            events.Raycast(points[next++ % points.Length]);
        }

        report.Figure("ui.layout.ms", Measure.Time(LayoutAndHit, runs: 2000).Median, "ms");
        report.Figure("ui.graphics", canvas.DrawList.Count, "count");

        var frame = 0;
        void Frame()
        {
            device.MoveMouseTo(points[frame % points.Length]);
            // Held for two frames and released for two, while the pointer moves every frame; set
            // before the runtime frame so that this frame sees it.
            device.SetMouseButton(MouseButton.Left, frame % 4 < 2);
            frame++;
            runtime.Frame(1f / 60f);
        }

        report.Figure("ui.alloc.bytes", Measure.AllocatedBytesPerCall(Frame, warmup: 120, runs: 600), "bytes");
    }
}
