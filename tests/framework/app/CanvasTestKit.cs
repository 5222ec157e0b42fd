using System.Globalization;
using System.Numerics;
using velmo.engine;
using velmo.surface;

namespace velmo.ui.tests
{
    /// <summary>A surface that writes every pointer event it receives into a log shared with the other surfaces.</summary>
    public sealed class RecordingSurface : SurfaceBase
    {
        public readonly string Name;
        public readonly List<(string Surface, MotionEvent Event)> Log;
        public int WheelMode;

        public RecordingSurface(string name, List<(string, MotionEvent)> log, int x = 0, int y = 0, int width = 0, int height = 0)
        {
            Name = name;
            Log = log;
            x_ = x;
            y_ = y;
            width_ = width;
            height_ = height;
        }

        public List<MotionEvent> Events => Log.Where(e => e.Surface == Name).Select(e => e.Event).ToList();

        public override int GetMouseWheelMode() => WheelMode;

        public override void OnReceiveTouchEvent(MotionEvent evt) => Log.Add((Name, evt));

        public override void OnTouchEvent(TouchEvent evt) { }

        public override void Draw(Graphics g) { }

        public override bool IsGameSurface() => false;

        public override void RotateClear() { }
    }

    /// <summary>A surface whose class name marks it as the on-screen pad.</summary>
    public sealed class RecordingPadSurface : SurfaceBase
    {
        public override void OnTouchEvent(TouchEvent evt) { }

        public override void Draw(Graphics g) { }

        public override bool IsGameSurface() => false;

        public override void RotateClear() { }
    }

    /// <summary>A surface manager whose touch areas take the right mouse button inside one rectangle of the screen.</summary>
    public sealed class RightClickSurfaceManager : SurfaceManagerBase
    {
        public int Left, Top, Right, Bottom;

        public override void AdjustSurfaceLayout() { }

        public override bool CheckTouchRightComponent(int x, int y) => x >= Left && x < Right && y >= Top && y < Bottom;
    }

    /// <summary>A surface manager with no layout of its own.</summary>
    public sealed class PlainSurfaceManager : SurfaceManagerBase
    {
        public override void AdjustSurfaceLayout() { }
    }

    public static class CanvasTestKit
    {
        /// <summary>A surface manager holding the surfaces in order.</summary>
        public static T Surfaces<T>(T manager, params SurfaceBase[] surfaces) where T : SurfaceManagerBase
        {
            foreach (var s in surfaces) manager.GetSurfaceList().Add(s);
            return manager;
        }

        /// <summary>
        /// An event as a short text: the action, then each pointer as id@x,y (positions rounded to whole pixels),
        /// and "R" when it is a right click, e.g. "261 0@960,540 1@1460,540".
        /// </summary>
        public static string Text(MotionEvent e)
        {
            var parts = new List<string> { e.action.ToString(CultureInfo.InvariantCulture) };
            for (int i = 0; i < e.pointerIds.Length; i++)
                parts.Add(e.pointerIds[i] + "@" + Round(e.pointerPos[2 * i]) + "," + Round(e.pointerPos[2 * i + 1]));
            if (e.isRightClick) parts.Add("R");
            return string.Join(" ", parts);
        }

        private static string Round(float v) => System.MathF.Round(v).ToString(CultureInfo.InvariantCulture);

        /// <summary>A touch from a short text: finger id and phase letter (B, M, S, E, C), e.g. "1M".</summary>
        public static Touch Touch(string text, float x = 10, float y = 10, float dx = 0, float dy = 0, float dt = 0.1f)
        {
            int id = int.Parse(text.Substring(0, text.Length - 1), CultureInfo.InvariantCulture);
            TouchPhase phase = text[text.Length - 1] switch
            {
                'B' => TouchPhase.Began,
                'M' => TouchPhase.Moved,
                'S' => TouchPhase.Stationary,
                'E' => TouchPhase.Ended,
                _ => TouchPhase.Canceled,
            };
            return new Touch(id, new Vector2(x, y), new Vector2(dx, dy), dt, phase);
        }
    }
}
