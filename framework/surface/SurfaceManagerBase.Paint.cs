using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using velmo.engine;
using velmo.io;
using velmo.native;
using velmo.type;
using velmo.ui;

namespace velmo.surface
{
    // Developer aids run at the end of the touch dispatch: the editor's sensor-housing switch and the paint
    // rectangles, which measure screen regions with the mouse while a shift key is held in paint mode.
    public abstract partial class SurfaceManagerBase
    {
        // Squared distance in local pixels within which a paint handle is grabbed.
        private const float HANDLE_GRAB_DISTANCE2 = 36;

        // Editor only: a press at the screen's edge beside the simulated housing moves it to the other side.
        private static void SwitchSensorHousing()
        {
            Engine engine = Engine.Current;
            if (!Config.ENGINE_EDITOR || engine == null || !VelmoPlugin.IsBezelless() || !engine.Input.GetMouseButtonDown(0)) return;
            Vector3 mouse = engine.Input.MousePosition;
            int width = engine.Screen.Width, height = engine.Screen.Height;
            float y = height - mouse.Y;
            if (Math.Abs(y - height / 2f) > 310) return;
            Alignment housing = VelmoPlugin.GetSensorHousing();
            if (mouse.X < 70 && housing == Alignment.Left) VelmoPlugin.sensorHousingAlignment_ = Alignment.Right;
            else if (width - mouse.X <= 70 && housing == Alignment.Right) VelmoPlugin.sensorHousingAlignment_ = Alignment.Left;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void EditPaintRects()
        {
            Engine engine = Engine.Current;
            bool on = !Config.JOYSTICK_ENABLE && surfaceList_.Size() > 0 && engine != null && IApplication.IsPaintModeEnable()
                && (engine.Input.GetKey(KeyCode.LeftShift) || engine.Input.GetKey(KeyCode.RightShift));
            if (!on)
            {
                currentPaintRect_ = -1;
                return;
            }
            SurfaceBase s = surfaceList_.ElementAt(0);
            Vector3 mouse = engine.Input.MousePosition;
            float scale = s.GetScaleRatio();
            float px = (mouse.X - s.GetX()) * 100 / scale;
            float py = (engine.Screen.Height - mouse.Y - s.GetY()) * 100 / scale;
            var held = new Vector2(Math.Clamp(px, 0, s.GetGameWidth()), Math.Clamp(py, 0, s.GetGameHeight()));
            Input input = engine.Input;
            if (input.GetMouseButtonDown(0))
            {
                if (GetSelectPaintPoint(px, py, out int rect, out int handle))
                {
                    currentPaintRect_ = rect;
                    Vector2[] points = paintRects_[rect];
                    int[] r = GetPaintRect(points);
                    var topLeft = new Vector2(r[0], r[1]);
                    var bottomRight = new Vector2(r[0] + r[2], r[1] + r[3]);
                    var bottomLeft = new Vector2(r[0], r[1] + r[3]);
                    var topRight = new Vector2(r[0] + r[2], r[1]);
                    // The grabbed corner becomes the moving point, the opposite corner the fixed one.
                    bool diagonal = handle == 0 || handle == 2;
                    points[0] = diagonal ? topLeft : bottomLeft;
                    points[1] = diagonal ? bottomRight : topRight;
                    currentPaintPoint_ = handle == 0 || handle == 3 ? 0 : 1;
                }
                else
                {
                    paintRects_.Add(new[] { held, held });
                    currentPaintRect_ = paintRects_.Count - 1;
                    currentPaintPoint_ = 1;
                }
            }
            else if (input.GetMouseButtonDown(1))
            {
                int remove = currentPaintRect_ >= 0 && currentPaintRect_ < paintRects_.Count ? currentPaintRect_ : paintRects_.Count - 1;
                if (remove >= 0) paintRects_.RemoveAt(remove);
                currentPaintRect_ = -1;
                currentPaintPoint_ = -1;
            }
            else if (input.GetMouseButton(0) && currentPaintRect_ >= 0 && currentPaintRect_ < paintRects_.Count && currentPaintPoint_ >= 0)
            {
                paintRects_[currentPaintRect_][currentPaintPoint_] = held;
            }
        }

        /// <summary>The bounding rectangle (x, y, width, height) of the points, in whole pixels.</summary>
        public int[] GetPaintRect(Vector2[] points)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (Vector2 p in points)
            {
                minX = Math.Min(minX, p.X);
                minY = Math.Min(minY, p.Y);
                maxX = Math.Max(maxX, p.X);
                maxY = Math.Max(maxY, p.Y);
            }
            int x = (int)(minX + 0.1f), y = (int)(minY + 0.1f);
            return new[] { x, y, (int)(maxX + 0.1f) - x, (int)(maxY + 0.1f) - y };
        }

        /// <summary>The four handles around the rectangle: top-left, top-right, bottom-right, bottom-left.</summary>
        public Vector2[] GetPaintHandlePoint(Vector2[] points)
        {
            int[] r = GetPaintRect(points);
            return new[]
            {
                new Vector2(r[0] - 1, r[1] - 1),
                new Vector2(r[0] + r[2], r[1] - 1),
                new Vector2(r[0] + r[2], r[1] + r[3]),
                new Vector2(r[0] - 1, r[1] + r[3]),
            };
        }

        /// <summary>The handle nearest to the point within 6 pixels (later ones win ties); false and −1 when none.</summary>
        public bool GetSelectPaintPoint(float x, float y, out int rectIndex, out int handleIndex)
        {
            rectIndex = -1;
            handleIndex = -1;
            float best = HANDLE_GRAB_DISTANCE2;
            for (int i = 0; i < paintRects_.Count; i++)
            {
                Vector2[] handles = GetPaintHandlePoint(paintRects_[i]);
                for (int h = 0; h < handles.Length; h++)
                {
                    float dx = handles[h].X - x, dy = handles[h].Y - y;
                    float d = dx * dx + dy * dy;
                    if (d > best) continue;
                    best = d;
                    rectIndex = i;
                    handleIndex = h;
                }
            }
            return rectIndex != -1;
        }
    }
}
