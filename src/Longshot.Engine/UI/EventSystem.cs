using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;

namespace Longshot.Engine.UI;

/// <summary>
/// Runs the user interface each frame after the behaviours' frame hooks: lays out the enabled canvases for the
/// window's size, finds the top-most graphic under the pointer, gives buttons their hover and pressed looks,
/// clicks a button when the pointer goes down and up on it, and moves the selection between buttons with the
/// navigation controls (submit clicks the selected one). Nothing reaches the interface while the cursor is
/// captured for play. Main thread only.
/// </summary>
public sealed partial class EventSystem : IRuntimeSystem
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private Button? pressedButton;
    private Button? hoverButton;

    public EventSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The object of the control selected last, by a click or by navigation; null until one is.</summary>
    public SceneObject? CurrentSelectedObject { get; private set; }

    public void SetSelectedObject(SceneObject? selected)
    {
        CurrentSelectedObject = selected;
        navigating = selected is not null && navigating;
    }

    /// <summary>Lays out every canvas for a window of <paramref name="screen"/> pixels.</summary>
    public void LayoutAll(Vector2 screen)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Layout(screen);
        }
    }

    /// <summary>The top-most graphic that takes the pointer at a window pixel, as of the last layout, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var list = canvases[c].DrawList;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var graphic = list[i];
                if (graphic.RaycastTarget && graphic.HitTest(screenPoint))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    void IRuntimeSystem.Update()
    {
        var input = runtime.Services.Find<InputSystem>();
        if (input is null)
        {
            return;
        }

        LayoutAll(input.ScreenSize);
        if (input.CursorCaptured)
        {
            pressedButton = null;
            hoverButton = null;
            ApplyLooks();
            return;
        }

        ProcessPointer(input);
        ProcessNavigation(input);
        ApplyLooks();
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private void ProcessPointer(InputSystem input)
    {
        var hit = Raycast(input.PointerPosition);
        var button = hit?.GetComponentInParent<Button>();
        hoverButton = button is { Interactable: true, IsActiveAndEnabled: true } ? button : null;
        if (input.PointerPressed)
        {
            navigating = false;
            pressedButton = hoverButton;
            if (hoverButton is not null)
            {
                CurrentSelectedObject = hoverButton.SceneObject;
            }
        }

        if (input.PointerReleased)
        {
            var clicked = pressedButton is not null && pressedButton == hoverButton ? pressedButton : null;
            pressedButton = null;
            clicked?.Click();
        }
    }

    private void ApplyLooks()
    {
        for (var c = 0; c < canvases.Count; c++)
        {
            var buttons = canvases[c].Buttons;
            for (var i = 0; i < buttons.Count; i++)
            {
                var button = buttons[i];
                var selected = navigating && CurrentSelectedObject == button.SceneObject;
                var state = button == pressedButton && button == hoverButton ? ButtonState.Pressed
                    : button == hoverButton || selected ? ButtonState.Hover
                    : ButtonState.Normal;
                button.SetState(state);
            }
        }
    }
}
