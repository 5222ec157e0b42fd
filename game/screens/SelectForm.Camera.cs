using System;
using ecs;
using main;
using surface;
using velmo.engine;
using velmo.surface;
using velmo.ui;

namespace form
{
    // The street's geometry, the camera that a drag scrolls with inertia, and the zoom that a pinch, the wheel or
    // the zoom keys change. World x 0 is where the camera starts; plots lie right of the gate, areas left of it.
    public partial class SelectForm
    {
        public const int SCALE_MIN = 80;
        public const int SCALE_MAX = 150;

        /// <summary>The band of the pinch accumulator over which the zoom rests at 100.</summary>
        public const int PINCH_SACLE_PADDING = 40;

        private const int PINCH_MIN = 40, PINCH_MAX = 190;

        public int camX_, camY_;
        public int scale_ = 100;
        public int minX_, maxX_;
        public float addX_, addY_;
        public bool touchDragCamera_;

        /// <summary>The pinch accumulator; it lives as long as the town object.</summary>
        public int pinchScaleValue_;
        public bool isPinch_;
        public int pinchScaleFrame_;
        public bool isUpdateStaticRender_;
        public int viewX_, viewW_ = 490;

        /// <summary>The number of fingers on the screen; a pinch under way does not scroll.</summary>
        internal static Func<int> touchCount_ = () => Engine.Current?.Input.TouchCount ?? 0;

        private static int GW => GameView.GetGameWidth();

        private static int GH => GameView.GetGameHeight();

        public int GetScaleMin() => SCALE_MIN;

        public int GetScaleMax() => SCALE_MAX;

        public int GetGameWidth() => GW * 100 / scale_;

        public int GetGameHeight() => GH * 100 / scale_;

        public int[] GetBuildingPos(int n) => new[] { 130 + ONE_CHIP_SIZE * n, GH - 100 };

        public int[] GetAreaPos(int n) => new[] { -160 - AREA_STEP_X * n, GH - 157 };

        public int[] GetPosObstacle()
        {
            ObstaclePos(out int x, out int y);
            return new[] { x, y };
        }

        // The obstacle's place without an array: the street draws it every frame.
        private void ObstaclePos(out int x, out int y)
        {
            x = camX_ + AppData.VIEW_X + maxX_ - 120;
            y = camY_ + AppData.VIEW_Y + GH - 70;
        }

        // As the town system bounds it: a save's count past the plot table would stretch the street without end.
        private static int TownCapacity => TownSystem.Capacity;

        private static int TownRows => data.Data.townData?.Length ?? 0;

        /// <summary>The street reaches one area past the last found one, never past the last area.</summary>
        public void SetActiveX()
        {
            maxX_ = GW + ONE_CHIP_SIZE * TownCapacity;
            data.AreaData[] areas = data.Data.areaData ?? new data.AreaData[0];
            int found = -1;
            for (int i = areas.Length - 1; i >= 0; i--)
            {
                if (areas[i] != null && areas[i].isFound)
                {
                    found = i;
                    break;
                }
            }
            if (found < 0)
            {
                minX_ = -GW - AREA_STEP_X;
                return;
            }
            int c = Math.Max(1, Math.Min(found + 1, areas.Length - 1));
            minX_ = -AREA_STEP_X * c - GW;
        }

        private static bool LastAreaFound()
        {
            data.AreaData[] areas = data.Data.areaData;
            if (areas == null || areas.Length == 0) return true;
            data.AreaData last = areas[areas.Length - 1];
            return last != null && last.isFound;
        }

        /// <summary>The range the witch walks in: {left, right}.</summary>
        public int[] GetActiveX()
        {
            ActiveRange(out int left, out int right);
            return new[] { left, right };
        }

        // The walking range without an array: the residents read it every frame.
        private void ActiveRange(out int left, out int right)
        {
            left = minX_ + 60;
            right = maxX_ - 60;
            if (TownCapacity < TownRows) right = maxX_ - 150;
            if (!LastAreaFound()) left = minX_ + 90;
        }

        public void SetCameraPosition(int x, int y)
        {
            camX_ = AppData.Clamp(x, GetGameWidth() - maxX_, -minX_);
            camY_ = AppData.Clamp(y, Math.Max(GetGameHeight() - GH - 80, StreetBelowHud()), GetGameHeight() - GH + 50);
        }

        // The least camera y that keeps the street's highest sign below the HUD at the present zoom.
        private int StreetBelowHud() =>
            HudBottom() * 100 / scale_ - AppData.VIEW_Y - GH + 100 + STREET_ABOVE_GROUND;

        public void ResetCameraPos() => SetCameraPosition(0, -9999);

        /// <summary>Zooms within 80 to 150, keeping the middle of the view in place horizontally.</summary>
        public void SetScale(int scale)
        {
            scale = Math.Max(SCALE_MIN, Math.Min(scale, SCALE_MAX));
            if (scale == scale_) return;
            int w0 = GetGameWidth();
            scale_ = scale;
            if (apdat_?.save_ != null) apdat_.save_.ints[AppData.SAVEI_SELECT_SCALE] = scale;
            SetCameraPosition(camX_ + (GetGameWidth() - w0) / 2, camY_);
            isUpdateStaticRender_ = true;
        }

        /// <summary>
        /// The accumulator value that gives <paramref name="zoom"/>, so that the first pinch moves from the zoom
        /// shown instead of jumping to the bottom of the range.
        /// </summary>
        public static int PinchValueOf(int zoom)
        {
            if (zoom < 100) return zoom;
            if (zoom == 100) return 100 + PINCH_SACLE_PADDING / 2;
            return zoom + PINCH_SACLE_PADDING;
        }

        public bool CheckViewArea(int x, int y, int corrX, int corrY) =>
            x >= -corrX && x <= GetGameWidth() + corrX && y >= -corrY && y <= GetGameHeight() + corrY;

        public bool CheckViewAreaX(int x, int corrX) => CheckViewArea(x, GetGameHeight() - 1, corrX, 0);

        public bool CheckViewAreaY(int y, int corrY) => CheckViewArea(GetGameWidth() - 1, y, 0, corrY);

        // A screen transition counts as the town: the town goes on drawing under it.
        public bool IsTopForm()
        {
            velmo.form.FormBase top = FormManager.GetInstance().GetTopForm();
            return top != null && (top.GetId() == AppData.FORMID_TRANS || ReferenceEquals(top, this));
        }

        public override bool OnTouchEvent(TouchEvent e)
        {
            if (OnTouchScore(e) || OnTouchTalk(e)) return false;
            // The view hands a pinch to the first area under the fingers; over a plot or an area (which let
            // touches through to the camera) it still zooms, as the wheel and the zoom keys pinch mid-screen.
            if ((e.component != null && e.component.id == GameView.ID_CAMERA) || e.type == TouchEvent.TYPE_PINCH)
            {
                OnTouchCamera(e.type, 0, e);
                return false;
            }
            return true;
        }

        public void OnTouchCamera(int type, int v, TouchEvent e)
        {
            int mx = e.dx * 100 / scale_, my = e.dy * 100 / scale_;
            switch (type)
            {
                case TouchEvent.TYPE_DOWN:
                    touchDragCamera_ = true;
                    touchMove_ = true;
                    if (state_ == STATE_MAIN) touchDragDistance_ = ClampToWalk(e.x * 100 / scale_ - camX_);
                    return;
                case TouchEvent.TYPE_UP:
                    touchDragCamera_ = false;
                    return;
                case TouchEvent.TYPE_GRID_DRAG:
                    if (touchCount_() > 1) return;
                    if (touchDragCamera_) SetCameraPosition(camX_ + mx, camY_ + my);
                    addX_ = mx;
                    addY_ = my;
                    if (mx > 5 || my > 5) ClearChoice();
                    return;
                case TouchEvent.TYPE_PINCH:
                    Pinch(e.pinch);
                    return;
            }
        }

        private int ClampToWalk(int x)
        {
            int[] range = GetActiveX();
            if (x <= range[0]) return range[0];
            if (x >= range[1]) return range[1];
            return x;
        }

        // The accumulator maps to the zoom with a rest at 100 over a band of 40.
        private void Pinch(int pinch)
        {
            pinchScaleValue_ = Math.Max(PINCH_MIN, Math.Min(pinchScaleValue_ + pinch, PINCH_MAX));
            int s = pinchScaleValue_;
            if (s <= 49) s = Math.Min(s + PINCH_SACLE_PADDING, 50);
            if (s >= 101) s = Math.Max(s - PINCH_SACLE_PADDING, 100);
            SetScale(s);
            isPinch_ = true;
            pinchScaleFrame_ = 0;
        }

        // How near the view's edge the walking witch comes before the camera moves with her.
        private const int WITCH_VIEW_MARGIN = 40;

        private float lastWitchX_;

        /// <summary>
        /// The camera moves with the walking witch so she never leaves the view, as a tap near the edge or the keys
        /// send her; a drag in progress keeps the camera the finger's.
        /// </summary>
        private void KeepWitchInView()
        {
            float moved = witchX_ - lastWitchX_;
            lastWitchX_ = witchX_;
            if (touchDragCamera_ || moved == 0) return;
            int x = camX_ + (int)witchX_, w = GetGameWidth();
            if (moved < 0 && x < WITCH_VIEW_MARGIN) FollowWitch(WITCH_VIEW_MARGIN - (int)witchX_);
            else if (moved > 0 && x > w - WITCH_VIEW_MARGIN) FollowWitch(w - WITCH_VIEW_MARGIN - (int)witchX_);
        }

        private void FollowWitch(int camX)
        {
            addX_ = 0;
            SetCameraPosition(camX, camY_);
        }

        // A new player's first sight of the street after the talks: the first area's quest board chosen in the
        // middle of the view, the witch walking to it. Once a visit, as the town is on top again with no event left to show
        // after the events of the visit have shown their windows.
        private bool firstBoardShown_, eventShown_;

        private void ShowFirstBoard()
        {
            if (firstBoardShown_ || !eventShown_) return;
            if (guidArrowDisp_ == null || !guidArrowDisp_[GUID_FARST_QUEST] || !AreaFound(0)) return;
            firstBoardShown_ = true;
            // Chosen as the arrow keys choose it: its GO shows at once, for a click or for Return.
            Select(-1, 0);
            (focusKind_, focusIndex_) = (STOP_AREA, 0);
            FollowFocus(GetAreaPos(0)[0] + 64);
        }

        /// <summary>The camera keeps moving after a drag, slowing by a tenth each frame.</summary>
        public void MoveCursor()
        {
            if (touchDragCamera_) return;
            if ((int)addX_ == 0 && (int)addY_ == 0) return;
            addX_ = Slow(addX_);
            addY_ = Slow(addY_);
            SetCameraPosition(camX_ + (int)addX_, camY_ + (int)addY_);
        }

        private static float Slow(float v)
        {
            v *= 0.9f;
            if (v > 0 ? v <= 0.25f : v >= -0.25f) return 0;
            return v;
        }

        // The camera area: the whole view, or far past it while a drag that began on it goes on.
        private void AddCameraTouch(Graphics g)
        {
            if (view_.CheckFirstTouch(GameView.ID_CAMERA))
            {
                GameView.AddTouch(g, GameView.ID_CAMERA, -1000, -1000, 2000, 2000, 0,
                    TouchOption.Drag(1, 1).Flag(TouchOption.FLAG_TOP_PRIORITY | TouchOption.FLAG_CANCEL_SCREEN_LIMIT));
                return;
            }
            GameView.AddTouch(g, GameView.ID_CAMERA, 0, 0, GW, GH, 0, TouchOption.Drag(1, 1));
        }
    }
}
