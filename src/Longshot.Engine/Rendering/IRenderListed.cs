namespace Longshot.Engine.Rendering;

/// <summary>Something the render world lists, which remembers its place in that list so that leaving it costs no search.</summary>
internal interface IRenderListed
{
    /// <summary>The index in the render world's list of its kind; -1 while not listed.</summary>
    int RenderSlot { get; set; }
}
