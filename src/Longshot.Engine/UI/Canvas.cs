using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// The root of a user interface: the rectangles below it are laid out in canvas units, a 1920x1080 reference
/// screen scaled to the window (the scale blends the width and height ratios by <see cref="MatchWidthOrHeight"/>
/// in log space, so the canvas keeps the window's aspect and nothing squashes). Canvases register with the
/// <see cref="EventSystem"/> while enabled and draw in <see cref="SortOrder"/>, the highest on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private readonly List<Graphic> drawList = [];
    private readonly List<Button> buttons = [];

    [NotCopied]
    private EventSystem? events;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The graphics to draw, bottom first, as of the last layout.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <summary>The buttons laid out last time, in hierarchy order.</summary>
    internal List<Button> Buttons => buttons;

    public RectTransform RectTransform =>
        GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The canvas '{Name}' has no RectTransform.");

    /// <summary>Lays out every active rectangle below the canvas for a window of <paramref name="screen"/> pixels.</summary>
    public void Layout(Vector2 screen)
    {
        var width = MathF.Max(screen.X, 1f);
        var height = MathF.Max(screen.Y, 1f);
        var logWidth = MathF.Log2(width / ReferenceResolution.X);
        var logHeight = MathF.Log2(height / ReferenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, logWidth + ((logHeight - logWidth) * MatchWidthOrHeight));
        Size = new Vector2(width, height) / ScaleFactor;

        // Canvas space is y up with the origin in the middle; the window is y down from the top left.
        var toScreen = Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
        var root = RectTransform;
        root.LayoutAsRoot(Size, toScreen);
        drawList.Clear();
        buttons.Clear();
        var clip = Collect(SceneObject, null);
        Visit(Node, root.Rect, toScreen, clip);
    }

    private void Visit(Node node, UiRect parentRect, Matrix3x2 parentToScreen, Mask? clip)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.SceneObject;
            if (!obj.ActiveSelf || obj.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.Layout(parentRect, parentToScreen);
            var childClip = Collect(obj, clip);
            Visit(child, rect.Rect, rect.LocalToScreen, childClip);
        }
    }

    /// <summary>Adds the object's graphics and buttons; returns the clip for its children.</summary>
    private Mask? Collect(SceneObject obj, Mask? clip)
    {
        var childClip = clip;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } graphic:
                    graphic.Clip = clip;
                    drawList.Add(graphic);
                    break;
                case Button { Enabled: true } button:
                    buttons.Add(button);
                    break;
                case Mask { Enabled: true } mask:
                    childClip = mask;
                    break;
            }
        }

        return childClip;
    }

    protected internal override void OnCreate() => events = OptionalService<EventSystem>();

    // Room for every graphic and button below, hidden ones too, so that one shown in play (a scope's overlay on the
    // first aim) does not grow the lists. The hierarchy is whole by now, whether built or copied from a template.
    protected internal override void OnStart()
    {
        var graphics = 0;
        var buttonCount = 0;
        CountBelow(SceneObject, ref graphics, ref buttonCount);
        drawList.EnsureCapacity(graphics);
        buttons.EnsureCapacity(buttonCount);
    }

    private static void CountBelow(SceneObject obj, ref int graphics, ref int buttonCount)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            graphics += components[i] is Graphic ? 1 : 0;
            buttonCount += components[i] is Button ? 1 : 0;
        }

        for (var i = 0; i < obj.Node.ChildCount; i++)
        {
            CountBelow(obj.Node.GetChild(i).SceneObject, ref graphics, ref buttonCount);
        }
    }

    protected internal override void OnEnable() => events?.Register(this);

    protected internal override void OnDisable() => events?.Unregister(this);
}
