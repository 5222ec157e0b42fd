using java.util;
using velmo.engine;
using velmo.form;
using velmo.graphics;
using velmo.surface;

namespace velmo.ui
{
    // Pointer input: the engine's touches and, on the desktop, the mouse become MotionEvent records in
    // screen pixels with y down, handed to every surface. This part hands them on and answers what the pointer does.
    public partial class Canvas
    {
        /// <summary>Touches are ignored until every finger and the left mouse button are released.</summary>
        public bool invalidTouch_;

        /// <summary>All touches were cancelled; the host clears it once no finger remains.</summary>
        public bool touchCancel_;

        /// <summary>This frame's mouse input came from a replay record with a button down.</summary>
        public bool isReplayInput_;

        /// <summary>Hands the event to every surface, the last first; always true.</summary>
        public bool OnTouchEvent(MotionEvent evt)
        {
            if (surfaceManager_ == null) return true;
            Vector<SurfaceBase> surfaces = surfaceManager_.GetSurfaceList();
            for (int i = surfaces.Size() - 1; i >= 0; i--) surfaces.ElementAt(i).OnReceiveTouchEvent(evt);
            return true;
        }

        /// <summary>Hands the trackball event to every surface, the last first; always true.</summary>
        public bool OnTrackballEvent(MotionEvent evt)
        {
            if (surfaceManager_ == null) return true;
            Vector<SurfaceBase> surfaces = surfaceManager_.GetSurfaceList();
            for (int i = surfaces.Size() - 1; i >= 0; i--) surfaces.ElementAt(i).OnReceiveTrackballEvent(evt);
            return true;
        }

        /// <summary>The screen point lies on the first surface.</summary>
        public bool CheckInGameView(float x, float y)
        {
            if (surfaceManager_ == null || surfaceManager_.GetSurfaceList().Size() == 0) return false;
            SurfaceBase s = surfaceManager_.GetSurfaceList().ElementAt(0);
            return x >= s.x_ && x < s.x_ + s.width_ && y >= s.y_ && y < s.y_ + s.height_;
        }

        /// <summary>1 when the wheel scrolls, 2 when the wheel and the zoom keys zoom.</summary>
        public int GetMouseWheelMode()
        {
            bool zoom = false;
            FormManagerBase manager = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            if (manager != null && manager.GetFormsNum() == 1)
            {
                FormBase form = manager.GetForm(0);
                foreach (Offscreen offscreen in Offscreen.offscreenList_)
                    if (offscreen?.GetLayout != null && ReferenceEquals(offscreen.GetLayout.Target, form)) zoom = true;
                if (!zoom && form != null)
                    foreach (velmo.component.UIComponent c in form.Components)
                        if (c != null && c.GetType().Name == "WorldComponent") zoom = true;
            }
            if (surfaceManager_ != null && surfaceManager_.GetSurfaceList().Size() > 0)
            {
                int mode = surfaceManager_.GetSurfaceList().ElementAt(0).GetMouseWheelMode();
                if (mode == 1 || mode == 2) return mode;
            }
            return zoom ? 2 : 1;
        }

        /// <summary>Fingers are on the screen (or, while a replay plays, the replayed mouse is down).</summary>
        public bool IsFingerTouch()
        {
            if (ActionReplay.ReplaysMouse || (Engine.Current?.Input.TouchCount ?? 0) == 0) return isReplayInput_;
            return true;
        }

        /// <summary>A key, pad button or finger is down (or, while a replay plays, the replayed mouse is down).</summary>
        public bool IsAnyInput()
        {
            Input input = Engine.Current?.Input;
            if (ActionReplay.ReplaysMouse || input == null || (!input.AnyKey && input.TouchCount == 0)) return isReplayInput_;
            return true;
        }
    }
}
