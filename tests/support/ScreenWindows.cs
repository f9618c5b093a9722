using System.Runtime.InteropServices;
using System.Text;

namespace LittleGables.Testing;

/// <summary>
/// The windows on the X display, read over a connection of the test's own. Other test processes open and close
/// windows on the same display all the while; a window that goes away during a look is passed over, where the
/// display's own tools give up on the whole look. While the connection is held the display cannot reset, as an
/// X server does whenever its last client leaves, turning away the connections that come in meanwhile.
/// </summary>
public sealed class ScreenWindows : IDisposable
{
    private const string Xcb = "libxcb.so.1";
    private const float ConnectPatienceSeconds = 10;
    private const int ConnectRetryMilliseconds = 100;
    private const uint AnyType = 0;
    private const uint WmNameAtom = 39;
    private const uint NameLongs = 256;
    private const int MapStateOffset = 26;
    private const byte Viewable = 2;

    private readonly nint _connection;
    private readonly uint _root;
    private readonly uint _netWmName;

    private ScreenWindows(nint connection, uint root)
    {
        _connection = connection;
        _root = root;
        _netWmName = Atom("_NET_WM_NAME");
    }

    /// <summary>
    /// Connects to the display that DISPLAY names, asking again for a while if it turns the connection away.
    /// </summary>
    public static ScreenWindows Open()
    {
        var deadline = DateTime.UtcNow.AddSeconds(ConnectPatienceSeconds);
        while (true)
        {
            var connection = Connect(null, out var screen);
            if (ConnectionHasError(connection) == 0)
                return new ScreenWindows(connection, RootOf(connection, screen));
            Disconnect(connection);
            if (DateTime.UtcNow > deadline)
                throw new InvalidOperationException(
                    $"The display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" turned every connection away."
                );
            Thread.Sleep(ConnectRetryMilliseconds);
        }
    }

    public void Dispose() => Disconnect(_connection);

    /// <summary>The number of a window with this title that is on the screen, or null while there is none.</summary>
    public uint? FindShown(string title)
    {
        var wanted = Encoding.UTF8.GetBytes(title);
        List<uint> level = [_root];
        while (level.Count > 0)
        {
            // Asked for a whole level at once, so that one look costs a few round trips, not a few per window.
            var asked = new (uint Window, uint Children, uint Attributes, uint NetName, uint Name)[level.Count];
            for (var i = 0; i < level.Count; i++)
            {
                var window = level[i];
                asked[i] = (
                    window,
                    QueryTree(_connection, window),
                    GetWindowAttributes(_connection, window),
                    GetProperty(_connection, 0, window, _netWmName, AnyType, 0, NameLongs),
                    GetProperty(_connection, 0, window, WmNameAtom, AnyType, 0, NameLongs)
                );
            }
            uint? found = null;
            List<uint> next = [];
            foreach (var (window, children, attributes, netName, name) in asked)
            {
                // Every reply is collected, so that none is left waiting on the connection for a later look.
                var isViewable = IsViewable(attributes);
                var isNamed = HasName(netName, wanted) | HasName(name, wanted);
                if (found is null && isViewable && isNamed)
                    found = window;
                AddChildren(children, next);
            }
            if (found is not null)
                return found;
            level = next;
        }
        return null;
    }

    private static uint RootOf(nint connection, int screen)
    {
        var roots = SetupRootsIterator(GetSetup(connection));
        for (var i = 0; i < screen; i++)
            ScreenNext(ref roots);
        // A screen begins with its root window.
        return (uint)Marshal.ReadInt32(roots.Data);
    }

    private uint Atom(string name)
    {
        var reply = InternAtomReply(_connection, InternAtom(_connection, 1, (ushort)name.Length, name), out var error);
        Free(error);
        if (reply == 0)
            return 0;
        var atom = (uint)Marshal.ReadInt32(reply, 8);
        Free(reply);
        return atom;
    }

    private bool IsViewable(uint cookie)
    {
        var reply = GetWindowAttributesReply(_connection, cookie, out var error);
        Free(error);
        if (reply == 0)
            return false;
        var isViewable = Marshal.ReadByte(reply, MapStateOffset) == Viewable;
        Free(reply);
        return isViewable;
    }

    private bool HasName(uint cookie, byte[] wanted)
    {
        var reply = GetPropertyReply(_connection, cookie, out var error);
        Free(error);
        if (reply == 0)
            return false;
        var length = GetPropertyValueLength(reply);
        var name = new byte[length];
        if (length > 0)
            Marshal.Copy(GetPropertyValue(reply), name, 0, length);
        Free(reply);
        return name.AsSpan().SequenceEqual(wanted);
    }

    private void AddChildren(uint cookie, List<uint> children)
    {
        var reply = QueryTreeReply(_connection, cookie, out var error);
        Free(error);
        if (reply == 0)
            return;
        var count = QueryTreeChildrenLength(reply);
        var numbers = new int[count];
        if (count > 0)
            Marshal.Copy(QueryTreeChildren(reply), numbers, 0, count);
        foreach (var number in numbers)
            children.Add((uint)number);
        Free(reply);
    }

    // Replies and errors come from the C library's heap; free takes null as well.
    [DllImport("libc", EntryPoint = "free")]
    private static extern void Free(nint memory);

    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenIterator
    {
        public nint Data;
        public int Remaining;
        public int Index;
    }

    [DllImport(Xcb, EntryPoint = "xcb_connect")]
    private static extern nint Connect(string? display, out int screen);

    [DllImport(Xcb, EntryPoint = "xcb_connection_has_error")]
    private static extern int ConnectionHasError(nint connection);

    [DllImport(Xcb, EntryPoint = "xcb_disconnect")]
    private static extern void Disconnect(nint connection);

    [DllImport(Xcb, EntryPoint = "xcb_get_setup")]
    private static extern nint GetSetup(nint connection);

    [DllImport(Xcb, EntryPoint = "xcb_setup_roots_iterator")]
    private static extern ScreenIterator SetupRootsIterator(nint setup);

    [DllImport(Xcb, EntryPoint = "xcb_screen_next")]
    private static extern void ScreenNext(ref ScreenIterator iterator);

    [DllImport(Xcb, EntryPoint = "xcb_intern_atom")]
    private static extern uint InternAtom(nint connection, byte onlyIfExists, ushort nameLength, string name);

    [DllImport(Xcb, EntryPoint = "xcb_intern_atom_reply")]
    private static extern nint InternAtomReply(nint connection, uint cookie, out nint error);

    [DllImport(Xcb, EntryPoint = "xcb_query_tree")]
    private static extern uint QueryTree(nint connection, uint window);

    [DllImport(Xcb, EntryPoint = "xcb_query_tree_reply")]
    private static extern nint QueryTreeReply(nint connection, uint cookie, out nint error);

    [DllImport(Xcb, EntryPoint = "xcb_query_tree_children")]
    private static extern nint QueryTreeChildren(nint reply);

    [DllImport(Xcb, EntryPoint = "xcb_query_tree_children_length")]
    private static extern int QueryTreeChildrenLength(nint reply);

    [DllImport(Xcb, EntryPoint = "xcb_get_window_attributes")]
    private static extern uint GetWindowAttributes(nint connection, uint window);

    [DllImport(Xcb, EntryPoint = "xcb_get_window_attributes_reply")]
    private static extern nint GetWindowAttributesReply(nint connection, uint cookie, out nint error);

    [DllImport(Xcb, EntryPoint = "xcb_get_property")]
    private static extern uint GetProperty(
        nint connection,
        byte delete,
        uint window,
        uint property,
        uint type,
        uint longOffset,
        uint longLength
    );

    [DllImport(Xcb, EntryPoint = "xcb_get_property_reply")]
    private static extern nint GetPropertyReply(nint connection, uint cookie, out nint error);

    [DllImport(Xcb, EntryPoint = "xcb_get_property_value")]
    private static extern nint GetPropertyValue(nint reply);

    [DllImport(Xcb, EntryPoint = "xcb_get_property_value_length")]
    private static extern int GetPropertyValueLength(nint reply);
}
