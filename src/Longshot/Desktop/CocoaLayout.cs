using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// What a Mac virtual key code prints under the input source the player has chosen, translated by the layout's own
/// Unicode table (Text Input Sources and UCKeyTranslate), as the menu bar's keyboard viewer would show it.
/// </summary>
internal static unsafe class CocoaLayout
{
    private const string Carbon = "/System/Library/Frameworks/Carbon.framework/Carbon";
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const ushort ActionDisplay = 3;
    private const uint NoDeadKeys = 1;

    public static int? Character(int keyCode)
    {
        if (!NativeLibrary.TryLoad(Carbon, out var carbon) || !NativeLibrary.TryLoad(CoreFoundation, out var foundation)
            || !NativeLibrary.TryGetExport(carbon, "TISCopyCurrentKeyboardLayoutInputSource", out var copySource)
            || !NativeLibrary.TryGetExport(carbon, "TISGetInputSourceProperty", out var getProperty)
            || !NativeLibrary.TryGetExport(carbon, "kTISPropertyUnicodeKeyLayoutData", out var layoutDataKey)
            || !NativeLibrary.TryGetExport(carbon, "LMGetKbdType", out var keyboardType)
            || !NativeLibrary.TryGetExport(carbon, "UCKeyTranslate", out var translate)
            || !NativeLibrary.TryGetExport(foundation, "CFDataGetBytePtr", out var bytesOf)
            || !NativeLibrary.TryGetExport(foundation, "CFRelease", out var release))
        {
            return null;
        }

        var source = ((delegate* unmanaged<nint>)copySource)();
        if (source == 0)
        {
            return null;
        }

        try
        {
            // The property's key is a constant string exported by address.
            var data = ((delegate* unmanaged<nint, nint, nint>)getProperty)(source, *(nint*)layoutDataKey);
            var layout = data == 0 ? 0 : ((delegate* unmanaged<nint, nint>)bytesOf)(data);
            if (layout == 0)
            {
                return null;
            }

            uint deadKeys = 0;
            nuint length = 0;
            var text = stackalloc char[4];
            var status = ((delegate* unmanaged<nint, ushort, ushort, uint, uint, uint, uint*, nuint, nuint*, char*, int>)translate)(
                layout, (ushort)keyCode, ActionDisplay, 0, ((delegate* unmanaged<byte>)keyboardType)(), NoDeadKeys, &deadKeys, 4, &length, text);
            return status == 0 && length > 0 ? text[0] : null;
        }
        finally
        {
            ((delegate* unmanaged<nint, void>)release)(source);
        }
    }
}
