using System;

namespace velmo.engine
{
    /// <summary>
    /// What the frame loop needs of a platform: a window (or none), raw input, a clock and a way to
    /// put a frame on screen. Everything above the engine layer goes through <see cref="Engine"/>.
    /// </summary>
    public partial interface IEngineBackend : IDisposable
    {
        string Name { get; }

        IClock Clock { get; }

        /// <summary>Where the backend reports what it found at start-up; the engine sets it before <see cref="Open"/>.</summary>
        EngineLog Log { get; set; }

        /// <summary>Textures, render targets, programs and draws; usable once the backend is open.</summary>
        IGraphicsDevice Graphics { get; }

        void Open(EngineSettings settings);

        /// <summary>Window size, focus, minimise and close state at the start of the frame.</summary>
        WindowState QueryWindow();

        /// <summary>Fills <paramref name="into"/> with this frame's raw input.</summary>
        void PollInput(InputSnapshot into);

        void SetFullScreen(bool on);

        void SetResolution(int width, int height, bool fullScreen);

        /// <summary>Frame pacing: a target rate (0 or less: as fast as possible) and a vertical-sync count.</summary>
        void SetFramePacing(int targetFrameRate, int vSyncCount);

        void BeginFrame();

        /// <summary>Fills the whole frame, or only <paramref name="area"/>, with one colour.</summary>
        void Clear(EngineColor color, PixelRect? area = null);

        /// <summary>Shows the frame and waits for the next one as the pacing says.</summary>
        void EndFrame();

        /// <summary>A copy of the last finished frame.</summary>
        ScreenPixels ReadScreen();
    }
}
