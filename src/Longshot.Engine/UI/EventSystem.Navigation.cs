using System.Numerics;
using Longshot.Engine.Input;

namespace Longshot.Engine.UI;

/// <summary>Moving the selection between buttons with the keyboard or the gamepad; a held direction repeats.</summary>
public sealed partial class EventSystem
{
    /// <summary>Real seconds a direction is held before it repeats, and between repeats.</summary>
    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.12;

    private bool navigating;
    private double nextRepeat;

    private void ProcessNavigation(InputSystem input)
    {
        var x = input.GetControl("Navigate X");
        var y = input.GetControl("Navigate Y");
        var now = runtime.Clock.RealTimePrecise;
        var pressed = x.Pressed || y.Pressed;
        var repeating = !pressed && (x.Held || y.Held) && now >= nextRepeat;
        if (pressed || repeating)
        {
            nextRepeat = now + (pressed ? RepeatDelay : RepeatInterval);
            var horizontal = x.Pressed || (!y.Pressed && x.Held);
            // Window space is y down, so up on the control is negative there.
            var direction = horizontal ? new Vector2(MathF.Sign(x.Raw), 0f) : new Vector2(0f, -MathF.Sign(y.Raw));
            var current = SelectedButton();
            if (horizontal && SelectedSlider() is { } slider)
            {
                // Left and right on a selected slider move its value, not the selection.
                slider.StepBy(MathF.Sign(x.Raw));
            }
            else if ((current is null ? FirstButton() : Neighbour(current, direction)) is { } next)
            {
                CurrentSelectedObject = next.SceneObject;
            }

            navigating = true;
        }

        if (input.GetControl("Submit").Pressed && SelectedButton() is { } chosen)
        {
            navigating = true;
            chosen.Click();
        }
    }

    /// <summary>The selected object's button when it is laid out and can be used now.</summary>
    private Button? SelectedButton()
    {
        if (CurrentSelectedObject?.GetComponent<Button>() is not { Interactable: true } button)
        {
            return null;
        }

        for (var c = 0; c < canvases.Count; c++)
        {
            if (canvases[c].Buttons.Contains(button))
            {
                return Reachable(button) ? button : null;
            }
        }

        return null;
    }

    /// <summary>The selected control's slider when the player can move it now.</summary>
    private Slider? SelectedSlider() =>
        SelectedButton()?.GetComponent<Slider>() is { Interactable: true } slider ? slider : null;

    private Button? FirstButton()
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            foreach (var button in canvases[c].Buttons)
            {
                if (Reachable(button))
                {
                    return button;
                }
            }
        }

        return null;
    }

    /// <summary>The usable button that lies most nearly in <paramref name="direction"/>, weighing nearness over angle.</summary>
    private Button? Neighbour(Button from, Vector2 direction)
    {
        var origin = ScreenCentre(from);
        Button? best = null;
        var bestScore = 0f;
        for (var c = 0; c < canvases.Count; c++)
        {
            foreach (var button in canvases[c].Buttons)
            {
                if (button == from || !Reachable(button))
                {
                    continue;
                }

                var offset = ScreenCentre(button) - origin;
                var along = Vector2.Dot(offset, direction);
                if (along <= 0.5f)
                {
                    continue;
                }

                var score = along / offset.LengthSquared();
                if (score > bestScore)
                {
                    bestScore = score;
                    best = button;
                }
            }
        }

        return best;
    }

    private static Vector2 ScreenCentre(Button button)
    {
        var rect = button.RectTransform;
        return Vector2.Transform(rect.Rect.Center, rect.LocalToScreen);
    }
}
