using System;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// A connection to the X display, held while Raylib opens a window on Linux. Two faults meet here: an X
    /// server started without -noreset (Xvfb, as tests and kiosks run it) resets once its last client leaves and
    /// drops connections that arrive meanwhile; and when GLFW cannot connect, Raylib goes on to set up OpenGL
    /// without a context, which crashes the process when no window has been open before. Holding a connection
    /// of our own keeps the server from resetting under GLFW, and one that cannot be made means no window is
    /// tried at all.
    /// </summary>
    internal sealed class X11Display : IDisposable
    {
        private const string LIBRARY = "libX11.so.6";

        private IntPtr display_;

        [DllImport(LIBRARY)]
        private static extern IntPtr XOpenDisplay(string name);

        [DllImport(LIBRARY)]
        private static extern int XCloseDisplay(IntPtr display);

        private X11Display(IntPtr display)
        {
            display_ = display;
        }

        /// <summary>
        /// A connection to <paramref name="name"/> (null: the display of DISPLAY, as GLFW takes it), or null when
        /// none can be made now. Off Linux, where Raylib does not use X, a holder without a connection.
        /// </summary>
        internal static X11Display TryConnect(string name = null)
        {
            if (!OperatingSystem.IsLinux()) return new X11Display(IntPtr.Zero);
            IntPtr display;
            try
            {
                display = XOpenDisplay(name);
            }
            catch (DllNotFoundException)
            {
                // GLFW loads the same library: without it no window can open.
                return null;
            }
            return display == IntPtr.Zero ? null : new X11Display(display);
        }

        public void Dispose()
        {
            if (display_ == IntPtr.Zero) return;
            XCloseDisplay(display_);
            display_ = IntPtr.Zero;
        }
    }
}
