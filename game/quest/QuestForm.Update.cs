using System.Runtime.CompilerServices;
using velmo.io;
using ecs;
using main;
using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace form
{
    // One frame: the world's passes, then the fade counter; and every touch handed to the world first.
    public partial class QuestForm
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override bool Update()
        {
            base.Update();
            if (apdat_.FlagCheck(AppData.FLAG_SHOW_SOFTKEY)) apdat_.FlagOff(AppData.FLAG_SHOW_SOFTKEY);
            if (loopCounter_ == 0) apdat_.ResetImageAnimation();
            apdat_.UpdateImageAnimations();
            loopCounter_ = (loopCounter_ + 1) % int.MaxValue;
            frame_ = loopCounter_;
            dialog_ = null;
            if (Config.DEBUG) UpdateDebugKeys();
            int passes = Config.DEBUG && canvas_.CheckKeyState(Canvas.KEY_4) ? 3 : 1;
            for (int p = 0; p < passes; p++)
            {
                // A window pushed by an earlier pass holds the world from then on.
                if (p > 0 && !Active()) break;
                (world_ ?? World.world).Update(p);
            }
            if (!isPinch_ && pinchScaleFrame_ < PinchScaleHideFrame) pinchScaleFrame_++;
            return UpdateFade();
        }

        // The stage flow waits for the counter to reach the end of the fade, which it sees in exactly one
        // update: the one in which the counter then starts over and the update reports false.
        private bool UpdateFade()
        {
            if (fadeType_ == -1) return true;
            fadeFrame_++;
            if (fadeFrame_ <= FADE_FRAMES) return true;
            fadeFrame_ = 0;
            fadeType_ = -1;
            fadeState_ = 0;
            return false;
        }

        // The touch that closed a window over the screen; it reaches neither the field nor the buttons.
        internal bool swallowTouch_;

        // The stage's whole-screen key area (the clear banner's) saw the press of the touch now down.
        private bool keyAreaPressed_;

        public override bool OnTouchEvent(TouchEvent e)
        {
            if (swallowTouch_ && e.type != TouchEvent.TYPE_DOWN)
            {
                if (e.type == TouchEvent.TYPE_UP || e.type == TouchEvent.TYPE_LOST || e.type == TouchEvent.TYPE_CANCEL) swallowTouch_ = false;
                return false;
            }
            swallowTouch_ = false;
            if (ReleaseOfAnEarlierPress(e)) return false;
            (world_ ?? World.world).Send(EventType.TouchEvent, e);
            TouchComponent c = e.component;
            if (c == null) return true;
            if (c.id == GameView.ID_CAMERA)
            {
                OnTouchCamera(e.type, c.value, e);
                return false;
            }
            if (Config.DEBUG && e.type == TouchEvent.TYPE_CLICK && c.id == GameView.ID_DEBUG_CLEAR) SetDebugClear();
            return true;
        }

        // The key area clicks select when a touch is lifted on it, and comes while a press may still be down: the
        // walk button held up to the chest, let go over the banner, would end it unread. Only a press begun on the
        // area counts. The canvas's pointer state is no guide here: it is polled after this frame's touches are
        // handed out, so the release is known there a frame before its event arrives.
        private bool ReleaseOfAnEarlierPress(TouchEvent e)
        {
            if (e.component?.id != GameView.ID_DLGCMD) return false;
            switch (e.type)
            {
                case TouchEvent.TYPE_DOWN:
                    keyAreaPressed_ = true;
                    return false;
                case TouchEvent.TYPE_UP:
                    bool earlier = !keyAreaPressed_;
                    keyAreaPressed_ = false;
                    return earlier;
                case TouchEvent.TYPE_LOST:
                case TouchEvent.TYPE_CANCEL:
                    keyAreaPressed_ = false;
                    return false;
            }
            return false;
        }

        public override void SetTouchValue(int type, int value)
        {
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_SELECT:
                    select_ = value;
                    return;
                case GameView.VALUE_ATTACK_BUTTON:
                    return;
                case GameView.VALUE_ATTACK:
                    attackValue_ = value;
                    LegacyMagicTouch(value);
                    return;
                case GameView.VALUE_MP_RECOVERY:
                    mpRecoveryValue_ = value;
                    isMpRecovery_ = true;
                    return;
                case GameView.VALUE_SELECTMENU:
                    selectMenu_ = value;
                    return;
            }
            base.SetTouchValue(type, value);
        }

        public override int GetTouchValue(int type, int index)
        {
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_SELECT: return select_;
                case GameView.VALUE_ATTACK_BUTTON: return 0;
                case GameView.VALUE_ATTACK: return attackValue_;
                case GameView.VALUE_MP_RECOVERY: return mpRecoveryValue_;
                case GameView.VALUE_SELECTMENU: return selectMenu_;
            }
            return base.GetTouchValue(type, index);
        }
    }
}
