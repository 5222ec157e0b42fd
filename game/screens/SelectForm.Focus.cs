using System;
using System.Collections.Generic;
using cfg;
using data;
using ecs;
using main;
using surface;
using velmo.ui;

namespace form
{
    // The keyboard and the pad walk the street: left and right move the selection from place to place along it
    // (the quest areas, the plots, the rock), the camera and the witch follow, and select opens what is selected
    // as a second touch on it does. The selection is the focus the player sees: a lit sign or plate and its GO.
    public partial class SelectForm
    {
        private const int STOP_AREA = 0, STOP_PLOT = 1;

        // The place the keys last moved to: a locked plot drops its selection at once, the keys go on from it.
        private int focusKind_ = -1, focusIndex_ = -1;
        private readonly List<int[]> stops_ = new List<int[]>();

        // A touch that selects a plot or an area also clicks the select key, seen a frame later: that click is the
        // touch's, not the player's select.
        private const int TOUCH_SELECT_FRAMES = 2;
        private int touchSelectFrame_ = int.MinValue / 2;

        // False when the select key opened something and so ended the frame.
        private bool CheckStreetKeys(Canvas c)
        {
            if (c.CheckKeyRepeat(Canvas.KEY_RIGHT)) MoveFocus(1);
            else if (c.CheckKeyRepeat(Canvas.KEY_LEFT)) MoveFocus(-1);
            if (c.CheckKeyPulse(Canvas.KEY_SOFT3))
            {
                OpenRoom();
                return false;
            }
            if (!c.CheckKeyPulse(Canvas.KEY_SELECT) || ClickedByTouch()) return true;
            if (selectChip_ == TOUCH_OBSTACLE_ID) OpenObstacle();
            else if (selectChip_ >= 0 && PlotRecord(selectChip_) != null) OpenSelectedPlot();
            else if (selArea_ >= 0 && AreaFound(selArea_)) OpenSelectedArea();
            else return true;
            refocus_ = true;
            return false;
        }

        // Opening a place drops its selection; a place the keys opened is chosen again once the town is back on
        // top, so that its GO shows and select opens it again, unless it has gone meanwhile (a cleared obstacle).
        private bool refocus_;

        private void ChooseFocusAgain()
        {
            if (!refocus_) return;
            refocus_ = false;
            if (selectChip_ >= 0 || selArea_ >= 0) return;
            CollectStops();
            foreach (int[] stop in stops_)
            {
                if (stop[0] != focusKind_ || stop[1] != focusIndex_) continue;
                if (stop[0] == STOP_AREA) Select(-1, stop[1]);
                else Select(stop[1], -1);
                return;
            }
        }

        // The frame counter starts again at each visit: a touch of an earlier visit lies ahead of it, not just behind.
        private bool ClickedByTouch()
        {
            int since = loopCounter_ - touchSelectFrame_;
            return since >= 0 && since <= TOUCH_SELECT_FRAMES;
        }

        /// <summary>Back clears a selection, or the choice of a closed plot, first; with nothing chosen it goes to the form stack as before.</summary>
        public override bool ProcessBackKey()
        {
            if (state_ != STATE_MAIN || !IsTopForm() || (selectChip_ < 0 && selArea_ < 0 && LitPlot < 0)) return base.ProcessBackKey();
            ClearChoice();
            return true;
        }

        // Nothing selected nor chosen: a drag of the street or Back leaves no place lit.
        private void ClearChoice()
        {
            selectChip_ = selArea_ = -1;
            focusKind_ = focusIndex_ = -1;
            refocus_ = false;
        }

        /// <summary>
        /// The plot the street shows chosen: the one selected, or else a closed plot last chosen by the keys or a
        /// touch, which drops its selection at once but keeps the focus; -1 for none.
        /// </summary>
        internal int LitPlot => selectChip_ >= 0 ? selectChip_ : focusKind_ == STOP_PLOT && selArea_ < 0 ? focusIndex_ : -1;

        private void MoveFocus(int step)
        {
            CollectStops();
            if (stops_.Count == 0) return;
            int at = CurrentStop();
            int next = at >= 0 ? at + step : FirstStopFrom((int)witchX_, step);
            if (next < 0 || next >= stops_.Count) return;
            int[] stop = stops_[next];
            focusKind_ = stop[0];
            focusIndex_ = stop[1];
            if (stop[0] == STOP_AREA) Select(-1, stop[1]);
            else Select(stop[1], -1);
            apdat_.PlaySe(main.AppData.RESSOUND_SE_BUTTON);
            FollowFocus(stop[2]);
            showChoice_ = true;
        }

        // The witch stops this far left of a place, beside its GO plate rather than under it.
        internal const int FOCUS_WALK_OFFSET = 40;

        // The place in the middle of the view, the witch walking to it.
        private void FollowFocus(int x)
        {
            addX_ = addY_ = 0;
            SetCameraPosition(GetGameWidth() / 2 - x, camY_);
            touchDragDistance_ = ClampToWalk(x - FOCUS_WALK_OFFSET);
            touchMove_ = true;
        }

        // The least room left between a chosen place's plates and the view's edge.
        internal const int PLATE_VIEW_MARGIN = 4;

        /// <summary>
        /// A chosen place keeps its plates whole in the view: one chosen at the view's edge, by a tap or by the
        /// keys where the street's end holds the camera, brings the camera round in a few frames until its name
        /// plate and its GO plate show. Only the chosen place's plates count: a neighbour's cut by the edge of
        /// the scrolling street is no fault.
        /// </summary>
        private void KeepChoiceInView()
        {
            // A tap chooses while its finger is still down: the camera waits for it to lift, and a drag that
            // moves the view gives the choice up as it moves.
            if (!showChoice_ || touchDragCamera_) return;
            if (!ChosenPlates(out int left, out int right))
            {
                showChoice_ = false;
                return;
            }
            int w = GetGameWidth(), shift = 0, from = camX_;
            if (camX_ + left < PLATE_VIEW_MARGIN) shift = PLATE_VIEW_MARGIN - camX_ - left;
            else if (camX_ + right > w - PLATE_VIEW_MARGIN) shift = w - PLATE_VIEW_MARGIN - camX_ - right;
            if (shift != 0)
            {
                addX_ = 0;
                SetCameraPosition(camX_ + Math.Sign(shift) * Math.Max(1, Math.Abs(shift) / 3), camY_);
            }
            // Done once the plates show, or where the street's end holds the camera.
            showChoice_ = camX_ != from;
        }

        // Set as the player chooses a place, by a tap or the keys; a choice given back (on the way home from a
        // quest, or after a shop) leaves the street as the player left it.
        private bool showChoice_;

        // The street x span of the chosen place's name plate and GO plate; false with nothing chosen.
        private bool ChosenPlates(out int left, out int right)
        {
            left = int.MaxValue;
            right = int.MinValue;
            if (selArea_ >= 0)
            {
                int hx = GetAreaPos(selArea_)[0] + 64;
                Span(AppData.RESSELECT_SEB_AREA_NAME, 1, hx, ref left, ref right);
                Span(AppData.RESSELECT_SEB_BUTTON_GO, 0, hx, ref left, ref right);
            }
            else if (selectChip_ == TOUCH_OBSTACLE_ID) Span(AppData.RESSELECT_SEB_BUTTON_GO, 0, maxX_ - 125, ref left, ref right);
            else if (selectChip_ >= 0)
            {
                int x = GetBuildingPos(selectChip_)[0];
                Span(AppData.RESSELECT_SEB_BOARD, 1, x, ref left, ref right);
                Span(AppData.RESSELECT_SEB_BUTTON_GO, 0, x - 5, ref left, ref right);
            }
            return left <= right;
        }

        private void Span(int seb, int frame, int x, ref int left, ref int right)
        {
            ResourceManager s = apdat_.resSelect_;
            if (s?.seb == null || seb >= s.seb.Length || s.seb[seb] == null) return;
            short[] r = s.seb[seb].GetBoundingRect(frame);
            if (r[2] <= 0) return;
            left = Math.Min(left, x + r[0]);
            right = Math.Max(right, x + r[0] + r[2]);
        }

        private int CurrentStop()
        {
            for (int i = 0; i < stops_.Count; i++)
            {
                int[] s = stops_[i];
                bool selected = s[0] == STOP_AREA ? s[1] == selArea_ : s[1] == selectChip_;
                if (selected || (s[0] == focusKind_ && s[1] == focusIndex_ && selArea_ < 0 && selectChip_ < 0)) return i;
            }
            return -1;
        }

        private int FirstStopFrom(int x, int step)
        {
            if (step > 0)
            {
                for (int i = 0; i < stops_.Count; i++) if (stops_[i][2] > x) return i;
                return stops_.Count - 1;
            }
            for (int i = stops_.Count - 1; i >= 0; i--) if (stops_[i][2] < x) return i;
            return 0;
        }

        // The places from the street's left end to its right: {kind, index, world x}, as the touch areas offer them.
        private void CollectStops()
        {
            stops_.Clear();
            AreaData[] areas = Data.areaData ?? new AreaData[0];
            for (int n = areas.Length - 1; n >= 0; n--)
                if (AreaFound(n)) stops_.Add(new[] { STOP_AREA, n, GetAreaPos(n)[0] + 64 });
            int[][] list = townSystem_?.GetBuildingList() ?? new int[0][];
            for (int n = 0; n < TownCapacity && n < list.Length; n++)
                if (PlotTouchable(list[n])) stops_.Add(new[] { STOP_PLOT, n, GetBuildingPos(n)[0] });
            if (TownCapacity < TownRows) stops_.Add(new[] { STOP_PLOT, TOUCH_OBSTACLE_ID, maxX_ - 120 });
        }

        /// <summary>Whether a plot's record gets a touch area: every plot but decorations, and the fountain only while sharing works.</summary>
        private static bool PlotTouchable(int[] record)
        {
            if (record == null) return false;
            int id = record[TownSystem.BUILDING_LIST_ID];
            if (id == TownSystem.BUILDING_ID_EMPTY) return true;
            BuildingData b = Building(id);
            return b != null && b.type_ != BuildingData.TYPE_CHIP_DECORATION && (MyConfig.SHARE_ACTIVE || b.type_ != BuildingData.TYPE_CHIP_FOUNTAIN);
        }
    }
}
