/*
 * Builds an Objective-C block by hand around the static Handle and registers it with NSEvent as a
 * mouse-down monitor. TryMonitor resolves the runtime's exports and installs the block, Handle
 * then sets flags in Noted, and Collect hands those flags over and clears them. Handle gets no
 * instance, so the flags and selectors it uses are static, and the selectors must be set before
 * the monitor is added.
 */
using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// Mouse-button presses caught by a local event monitor of the application (NSEvent's
/// addLocalMonitorForEventsMatchingMask:handler:), which sees each mouse-down as the window library's event poll
/// dispatches it; the handler notes the press and hands the event on unchanged. The handler is a global block built
/// here, so no Objective-C compiler is needed.
/// </summary>
internal sealed unsafe class CocoaButtonPresses : IButtonPresses
{
    private const string ObjectiveC = "/usr/lib/libobjc.A.dylib";
    private const string System = "/usr/lib/libSystem.B.dylib";
    /// <summary>
    /// Each mask is 1 shifted by the event's type number: left down, type 1, gives 2, and right
    /// down, type 3, gives 8.
    /// </summary>
    private const ulong LeftDownMask = 1ul << 1, RightDownMask = 1ul << 3, OtherDownMask = 1ul << 25;
    private const ulong LeftDownType = 1, RightDownType = 3;
    private const int BlockIsGlobal = 1 << 28;

    /// <summary>
    /// Indexed by button, 0 to 4. A flag stays set until Collect takes it, so two presses of one
    /// button between calls count as one.
    /// </summary>
    private static readonly bool[] Noted = new bool[5];
    private static delegate* unmanaged<nint, nint, nint> sendPlain;
    private static nint typeSelector;
    private static nint buttonNumberSelector;

    private readonly nint monitor;
    private readonly nint eventClass;
    private readonly nint removeSelector;
    private readonly Block* block;
    private readonly delegate* unmanaged<nint, nint, nint, void> sendObject;

    private CocoaButtonPresses(nint monitor, nint eventClass, nint removeSelector, Block* block, delegate* unmanaged<nint, nint, nint, void> sendObject)
    {
        this.monitor = monitor;
        this.eventClass = eventClass;
        this.removeSelector = removeSelector;
        this.block = block;
        this.sendObject = sendObject;
    }

    /// <summary>A monitor for the application's mouse-down events, or null where the Objective-C runtime is not there.</summary>
    public static CocoaButtonPresses? TryMonitor()
    {
        if (!NativeLibrary.TryLoad(ObjectiveC, out var objc) || !NativeLibrary.TryLoad(System, out var system)
            || !NativeLibrary.TryGetExport(objc, "objc_msgSend", out var send)
            || !NativeLibrary.TryGetExport(objc, "objc_getClass", out var getClass)
            || !NativeLibrary.TryGetExport(objc, "sel_registerName", out var registerName)
            || !NativeLibrary.TryGetExport(system, "_NSConcreteGlobalBlock", out var globalBlockClass))
        {
            return null;
        }

        var selector = (delegate* unmanaged<byte*, nint>)registerName;
        var eventClass = Call(getClass, "NSEvent"u8);
        // Zero means that no NSEvent class is registered in this process, as when AppKit is not
        // loaded.
        if (eventClass == 0)
        {
            return null;
        }

        sendPlain = (delegate* unmanaged<nint, nint, nint>)send;
        typeSelector = Named(selector, "type"u8);
        buttonNumberSelector = Named(selector, "buttonNumber"u8);
        var block = (Block*)NativeMemory.AllocZeroed((nuint)sizeof(Block));
        var descriptor = (BlockDescriptor*)NativeMemory.AllocZeroed((nuint)sizeof(BlockDescriptor));
        descriptor->Size = (nuint)sizeof(Block);
        block->Isa = globalBlockClass;
        // The runtime does not copy a global block, so the monitor keeps using this very memory,
        // which must stay allocated until the monitor is removed.
        block->Flags = BlockIsGlobal;
        block->Invoke = (nint)(delegate* unmanaged<nint, nint, nint>)&Handle;
        block->Descriptor = descriptor;
        var add = (delegate* unmanaged<nint, nint, ulong, Block*, nint>)send;
        var monitor = add(eventClass, Named(selector, "addLocalMonitorForEventsMatchingMask:handler:"u8), LeftDownMask | RightDownMask | OtherDownMask, block);
        if (monitor == 0)
        {
            NativeMemory.Free(descriptor);
            NativeMemory.Free(block);
            return null;
        }

        return new CocoaButtonPresses(monitor, eventClass, Named(selector, "removeMonitor:"u8), block, (delegate* unmanaged<nint, nint, nint, void>)send);
    }

    public void Collect(Span<bool> pressed) => ButtonPresses.Take(Noted, pressed);

    public void Dispose()
    {
        // The monitor goes first because it still points at the block; the descriptor goes before
        // the block because its address is read from there.
        sendObject(eventClass, removeSelector, monitor);
        NativeMemory.Free(block->Descriptor);
        NativeMemory.Free(block);
    }

    [UnmanagedCallersOnly]
    private static nint Handle(nint self, nint ev)
    {
        var type = (ulong)sendPlain(ev, typeSelector);
        var button = type switch
        {
            LeftDownType => 0,
            RightDownType => 1,
            // Other buttons number from 2 (middle), 3 (back), 4 (forward), as ours do.
            _ => (int)sendPlain(ev, buttonNumberSelector),
        };
        // Button 4 is noted and button 5 dropped: indexing past Noted would throw, and an
        // exception must not escape into the native caller.
        if (button is >= 0 and < 5)
        {
            Noted[button] = true;
        }

        // Returning 0 instead would swallow the click before the window library saw it.
        return ev;
    }

    private static nint Call(nint getClass, ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name)
        {
            return ((delegate* unmanaged<byte*, nint>)getClass)(text);
        }
    }

    private static nint Named(delegate* unmanaged<byte*, nint> selector, ReadOnlySpan<byte> name)
    {
        // A u8 literal has a zero byte just past its span, so the pointer serves as a C string;
        // other spans would need their own terminator.
        fixed (byte* text = name)
        {
            return selector(text);
        }
    }

    /// <summary>
    /// Native code reads these fields by offset, so their order and sizes must stay: in a 64-bit
    /// process Invoke is at 16, Descriptor at 24, and the whole is 32 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Block
    {
        public nint Isa;
        public int Flags;
        public int Reserved;
        public nint Invoke;
        public BlockDescriptor* Descriptor;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockDescriptor
    {
        public nuint Reserved;
        public nuint Size;
    }
}
