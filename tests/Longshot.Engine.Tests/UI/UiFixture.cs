using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>A runtime with scripted input, the event system and one canvas, stepped a frame at a time.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1920f, float height = 1080f)
    {
        Runtime = new Runtime(seed: 1);
        Device = new ScriptedInputDevice { ScreenSize = new Vector2(width, height) };
        Input = Runtime.AddSystem(new InputSystem(Runtime, Device));
        Events = Runtime.AddSystem(new EventSystem(Runtime));
        Canvas = UiFactory.CreateCanvas(Runtime.Scenes.ActiveScene, "Canvas");
    }

    public Runtime Runtime { get; }

    public ScriptedInputDevice Device { get; }

    public InputSystem Input { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public SceneObject Root => Canvas.SceneObject;

    public void Frame() => Runtime.Frame(1f / 60f);

    /// <summary>Moves the mouse to a window pixel and clicks: down in one frame, up in the next.</summary>
    public void Click(Vector2 screen)
    {
        Device.MoveMouseTo(screen);
        Device.SetMouseButton(MouseButton.Left, true);
        Frame();
        Device.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>A button of <paramref name="size"/> canvas units centred at <paramref name="position"/> from the canvas centre, counting its clicks.</summary>
    public Button AddButton(string name, Vector2 position, Vector2 size, List<string> clicks, SceneObject? parent = null)
    {
        var button = UiFactory.CreateButton(parent ?? Root, name, name, Vector4.One, size);
        button.RectTransform.AnchoredPosition = position;
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The window pixel of a canvas point given from the canvas centre, y up.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        Canvas.Layout(Device.ScreenSize);
        return Vector2.Transform(canvasPoint, Canvas.RectTransform.LocalToScreen);
    }

    public void Dispose() => Runtime.Dispose();
}
