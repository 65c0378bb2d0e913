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
    private Slider? draggedSlider;

    public EventSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The object of the control selected last, by a click or by navigation; null until one is.</summary>
    public SceneObject? CurrentSelectedObject { get; private set; }

    /// <summary>
    /// An overlay whose controls alone can be reached while it is set: the pointer and navigation pass over every
    /// control outside it. Null when the whole interface is open.
    /// </summary>
    public SceneObject? ConfinedTo { get; set; }

    public void SetSelectedObject(SceneObject? selected)
    {
        CurrentSelectedObject = selected;
        navigating = selected is not null && navigating;
    }

    /// <summary>Lets go of the controls of a scene that is going, so that it does not outlive its load.</summary>
    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene)
    {
        if (CurrentSelectedObject?.Scene == scene)
        {
            SetSelectedObject(null);
        }

        if (pressedButton?.SceneObject.Scene == scene)
        {
            pressedButton = null;
        }

        if (hoverButton?.SceneObject.Scene == scene)
        {
            hoverButton = null;
        }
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
            draggedSlider = null;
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
        hoverButton = button is not null && Reachable(button) ? button : null;
        if (input.PointerPressed)
        {
            navigating = false;
            pressedButton = hoverButton;
            if (hoverButton is not null)
            {
                CurrentSelectedObject = hoverButton.SceneObject;
            }

            var slider = hit?.GetComponentInParent<Slider>();
            draggedSlider = slider is { Interactable: true } && slider.SceneObject.ActiveInHierarchy && Within(slider.SceneObject) ? slider : null;
        }

        // A drag follows the pointer past the bar's ends and beyond its rectangle until the button is let go.
        if (draggedSlider is not null && (input.PointerHeld || input.PointerReleased))
        {
            draggedSlider.DragTo(input.PointerPosition);
        }

        if (input.PointerReleased)
        {
            var clicked = pressedButton is not null && pressedButton == hoverButton ? pressedButton : null;
            pressedButton = null;
            draggedSlider = null;
            clicked?.Click();
        }
    }

    /// <summary>The button can be used now and lies inside <see cref="ConfinedTo"/>, if that is set.</summary>
    private bool Reachable(Button button) => button.Interactable && button.IsActiveAndEnabled && Within(button.SceneObject);

    private bool Within(SceneObject target) => ConfinedTo is not { } root || target.Node.IsChildOf(root.Node);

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
