/*
 * Turns the formation's place into the quest screen's cursor and holds the scale limits of the
 * world's camera. Init must run first, since SetScale and Drag read camera_ unchecked. Each Update
 * reads the formation from memberSystem_, shifts it, fits the view and passes the projected point
 * to SetCursor, which forwards it to the quest screen. A separate touch path, entered through
 * OnTouchCamera, only records flags and recent drag steps in fields that Init resets.
 */
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using java.io;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.math;
using velmo.util;

namespace ecs
{
    /// <summary>The world's camera entity; every frame aims the quest view just ahead of the formation.</summary>
    public partial class CameraSystem : FirstStepSystem, IInitSystem, IUpdateSystem
    {
        public const int PINCH_SACLE_PADDING = 40;
        private const int MAX_DRAG_POINTS = 5;

        private Entity camera_;
        internal bool dirty_;
        private readonly List<int[]> touchCameraPoint_ = new List<int[]>();
        private bool touchDragCamera_;
        internal bool touchCursorRevision_;
        internal int pinchScaleValue_;
        private int[] getScaleRange_tmp = { 0, 0 };
        private MemberSystem memberSystem_;

        public override void Init(World world)
        {
            // A world read from a save brings its camera; another would join the save at every continue.
            camera_ = (world.isLoaded ? world.camera : null) ?? world.CreateCamera();
            camera_.camera.angle = 45;
            dirty_ = touchDragCamera_ = touchCursorRevision_ = false;
            pinchScaleValue_ = 120;
            touchCameraPoint_.Clear();
            memberSystem_ = world.GetSystem<MemberSystem>();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Update(int frameCount)
        {
            // Without a member system the formation counts as standing at 0, 0, so the view is
            // still aimed each frame.
            int x = (int)(memberSystem_?.GetFormationX(0) ?? 0), z = (int)(memberSystem_?.GetFormationZ(0) ?? 0);
            int topX = x + ANCHOR_OFFSET, topY = z + ANCHOR_OFFSET;
            FitView(topX, topY);
            SetCursor(Coordinate.TopViewToIsometricX(topX, topY) + cursorDX_, Coordinate.TopViewToIsometricY(topX, topY) + cursorDY_);
        }

        public void SetCursor(float x, float y) => apdat_.frmQuest_?.SetCursor(Truncate(x), Truncate(y));

        public void SetCameraPosition(float x, float y) => apdat_.frmQuest_?.SetCameraPosition(Truncate(x), Truncate(y));

        /// <summary>
        /// NaN, infinities and values outside the int range all become int.MinValue, because an
        /// unchecked cast of them has no defined result; other values lose their fraction towards
        /// zero, so -2.7 gives -2.
        /// </summary>
        private static int Truncate(float v) => float.IsNaN(v) || float.IsInfinity(v) || v <= int.MinValue || v >= int.MaxValue ? int.MinValue : (int)v;

        public int GetGameWidth() => apdat_.frmQuest_?.GetGameWidth() ?? 0;

        public int GetGameHeight() => apdat_.frmQuest_?.GetGameHeight() ?? 0;

        public int GetScaleMin() => GameView.GetGameWidth() > 240 ? 75 : 10;

        public int GetScaleMax() => 200;

        /// <summary>
        /// Every call refills and returns the same array, so a caller that keeps it sees later
        /// writes; copy the two numbers to hold them.
        /// </summary>
        public int[] GetScaleRange()
        {
            getScaleRange_tmp[0] = GetScaleMin();
            getScaleRange_tmp[1] = GetScaleMax();
            return getScaleRange_tmp;
        }

        public void SetScale(int scale)
        {
            // The limits are applied before the comparison, so asking for 250 while already at 200
            // counts as no change and leaves the position alone.
            scale = System.Math.Clamp(scale, GetScaleMin(), GetScaleMax());
            if (scale == camera_.camera.scale) return;
            camera_.camera.scale = scale;
            SetCameraPosition(camera_.position.x, camera_.position.y);
        }

        /// <summary>The drag and pinch camera control; the quest screen handles these itself, so nothing routes here.</summary>
        public void OnTouchCamera(TouchEvent e)
        {
            switch (e.type)
            {
                case TouchEvent.TYPE_DOWN: touchCameraPoint_.Clear(); touchDragCamera_ = true; break;
                case TouchEvent.TYPE_UP: touchDragCamera_ = false; break;
                // A click counts only if no drag step was stored since the last touch down, which
                // empties the list.
                case TouchEvent.TYPE_CLICK: if (touchCameraPoint_.Count == 0) touchCursorRevision_ = true; break;
                case TouchEvent.TYPE_GRID_DRAG: Drag(e); break;
                case TouchEvent.TYPE_PINCH: dirty_ = true; break;
            }
        }

        private void Drag(TouchEvent e)
        {
            if (canvas_.onTouchPointer_.Count > 1) return;
            dirty_ = true;
            if (touchDragCamera_) touchCursorRevision_ = false;
            int scale = camera_.camera.scale;
            int[] point;
            // The newest step sits at index 0. Once five are held, the oldest array is taken off
            // the end and refilled, so a long drag allocates nothing more.
            if (touchCameraPoint_.Count < MAX_DRAG_POINTS) point = new int[2];
            else
            {
                point = touchCameraPoint_[^1];
                touchCameraPoint_.RemoveAt(touchCameraPoint_.Count - 1);
            }
            // Undoes the percent scale: a drag of 30 at scale 200 stores 15. Multiplying first
            // keeps the precision, and scale 0 stores 0 instead of dividing by zero.
            point[0] = scale == 0 ? 0 : e.dx * 100 / scale;
            point[1] = scale == 0 ? 0 : e.dy * 100 / scale;
            touchCameraPoint_.Insert(0, point);
        }

        public override void Serialize(OutputStream stream) => StreamUtil2.WriteIntArray(stream, getScaleRange_tmp, 4);

        public override void Deserialize(InputStream stream) => getScaleRange_tmp = StreamUtil2.ReadIntArray(stream, 4);
    }
}
