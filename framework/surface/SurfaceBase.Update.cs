using java.util;
using velmo.engine;
using velmo.form;

namespace velmo.surface
{
    // Motion intake and the two ends of a surface's update: DoBegin prepares, DoEnd does the bookkeeping and
    // delivers the update's events, then releases the motion that arrived meanwhile.
    public abstract partial class SurfaceBase
    {
        /// <summary>Takes a raw event from the canvas (from any thread).</summary>
        public virtual void OnReceiveTouchEvent(MotionEvent evt)
        {
            lock (OnReceiveTouchEvent_lock1)
            {
                // The conversion record is shared by every surface, so it is also held while in use.
                lock (onReceiveTouchEvent_tmp)
                {
                    onReceiveTouchEvent_tmp.Copy(this, evt);
                    OnReceiveTouchEvent(onReceiveTouchEvent_tmp);
                }
            }
        }

        /// <summary>
        /// The intake: an update sees the first and the latest motion since the previous update. While the
        /// surface processes, motion is queued and becomes the next update's.
        /// </summary>
        public void OnReceiveTouchEvent(MotionEventRecord evt)
        {
            lock (OnReceiveTouchEvent_lock2)
            {
                if (lock_)
                {
                    if (delayNum_ >= delay_.Length)
                    {
                        var grown = new MotionEventRecord[delay_.Length + 1];
                        System.Array.Copy(delay_, grown, delay_.Length);
                        grown[delay_.Length] = new MotionEventRecord();
                        delay_ = grown;
                    }
                    delay_[delayNum_].Copy(this, evt);
                    delayNum_++;
                    return;
                }
                if (start_.IsEmpty()) start_.Copy(this, evt);
                last_.Copy(this, evt);
                if (multiTouchEnable_) TrackPinch(evt);
            }
        }

        public void OnReceiveTrackballEvent(MotionEvent evt)
        {
            lock (OnReceiveTrackballEvent_lock)
            {
            }
        }

        /// <summary>
        /// Ends every held touch at the next update and ignores the motion of the update after it. The canvas
        /// calls it when it clears its key buffer; pad surfaces keep their touches.
        /// </summary>
        public void ClearTouchEvent()
        {
            if (TypeName.Contains("Pad", System.StringComparison.Ordinal)) return;
            invalidTouchFrames_ = 2;
            clearTouchEvent_ = true;
        }

        public void RegistTouchEventHook(FormBase form, OnTouchEventDelegate method)
        {
            touchEventHooks_.Add(new TouchEventHook(form, method));
        }

        public void UnregistTouchEventHook(FormBase form)
        {
            for (int i = touchEventHooks_.Count - 1; i >= 0; i--)
                if (touchEventHooks_[i].form_ == form) touchEventHooks_.RemoveAt(i);
        }

        /// <summary>The start of the surface's update: motion from now on is queued.</summary>
        public virtual void DoBegin()
        {
            lock (OnReceiveTouchEvent_lock2) lock_ = true;
            touchEvents_.Clear();
            touchEventBufferNum_[0] = 0;
            touchEventBufferNum_[1] = 0;
            CancelVanished(startTouchList_);
            CancelVanished(lastTouchList_);
            SortByPriority(components_);
            if (!last_.IsEmpty())
            {
                lastTouchX = ToLocalX(last_.x);
                lastTouchY = ToLocalY(last_.y);
            }
            taskBuffer_ ??= new Vector<TouchEvent>();
            taskBuffer_.Clear();
        }

        // Only when no area of the list is registered any more is the list cancelled, newest point first.
        private void CancelVanished(Vector<TouchPoint> list)
        {
            if (list.Size() == 0) return;
            for (int i = 0; i < list.Size(); i++)
                if (IsRegistered(list.ElementAt(i).key)) return;
            for (int i = list.Size() - 1; i >= 0; i--)
            {
                touchEvents_.Add(CreateTouchEvent(TouchEvent.TYPE_CANCEL, list.ElementAt(i).component));
                list.RemoveElementAt(i);
            }
        }

        private bool IsRegistered(long key)
        {
            for (int i = 0; i < components_.Size(); i++)
                if (components_.ElementAt(i).GetKey() == key) return true;
            return false;
        }

        // A stable bubble sort into ascending priority: equal priorities keep their registration order.
        internal static void SortByPriority(Vector<TouchComponent> list)
        {
            int n = list.Size();
            for (int i = 0; i < n - 1; i++)
            {
                for (int j = n - 1; j > i; j--)
                {
                    TouchComponent a = list.ElementAt(j - 1);
                    TouchComponent b = list.ElementAt(j);
                    if (a.GetPriority() > b.GetPriority())
                    {
                        list.SetElementAt(b, j - 1);
                        list.SetElementAt(a, j);
                    }
                }
            }
        }

        /// <summary>The end of the surface's update: bookkeeping, delivery, then the queued motion is released.</summary>
        public virtual void DoEnd()
        {
            bool clearing = clearTouchEvent_;
            bool hadMotion = !last_.IsEmpty();
            bool ignored = invalidTouchFrames_ >= 1;
            if (clearing)
            {
                InsertEndings();
                lastTouchList_.Clear();
                startTouchList_.Clear();
                touchEvents_.Clear();
                for (int i = 0; i < taskBuffer_.Size(); i++) touchEvents_.Add(taskBuffer_.ElementAt(i));
            }
            if (ignored)
            {
                last_.Clear();
                if (!clearing) touchEvents_.Clear();
                invalidTouchFrames_--;
            }
            int mark = touchEvents_.Size();
            if (!last_.IsEmpty() && !clearing) UpdateTouchPoints();
            else if (!hadMotion && !clearing && !ignored)
            {
                // Without motion only a forced touch-down can have made events; they are delivered rather
                // than lost while the pointer rests.
                for (int i = 0; i < taskBuffer_.Size(); i++) touchEvents_.Add(taskBuffer_.ElementAt(i));
            }
            AddHeldAreas(mark);
            FillPositions();
            Deliver(ChooseHook());

            lock (OnReceiveTouchEvent_lock2)
            {
                if (!last_.IsEmpty()) last2_.Copy(this, last_);
                start_.Clear();
                last_.Clear();
                lock_ = false;
                clearTouchEvent_ = false;
                for (int i = 0; i < delayNum_; i++) OnReceiveTouchEvent(delay_[i]);
                delayNum_ = 0;
            }

            if (delayEraseTouchDownComponentId_)
            {
                touchDownComponentId_ = -1;
                delayEraseTouchDownComponentId_ = false;
            }
            else if (touchDownComponentId_ != -1 && NoPointerDown())
            {
                delayEraseTouchDownComponentId_ = true;
            }
        }

        private static bool NoPointerDown()
        {
            Input input = Engine.Current?.Input;
            return input == null || (input.TouchCount == 0 && !input.GetMouseButton(0));
        }

        // Every event but CANCEL takes the position and speed of the latest motion (or the one before).
        private void FillPositions()
        {
            MotionEventRecord r = last_.IsEmpty() ? last2_ : last_;
            if (r.IsEmpty()) return;
            float speedX = 0, speedY = 0;
            if (r.deltaTime > 0)
            {
                speedX = r.deltaX / r.deltaTime;
                speedY = r.deltaY / r.deltaTime;
            }
            int x = ToLocalX(r.x), y = ToLocalY(r.y);
            for (int i = 0; i < touchEvents_.Size(); i++)
            {
                TouchEvent e = touchEvents_.ElementAt(i);
                if (e.type == TouchEvent.TYPE_CANCEL) continue;
                e.x = x;
                e.y = y;
                e.speedX = speedX;
                e.speedY = speedY;
            }
        }

        // The newest hook of the top form filters; hooks of finishing forms are dropped on the way.
        private TouchEventHook ChooseHook()
        {
            FormBase top = FormManagerBase.GetInstance()?.GetTopForm();
            TouchEventHook chosen = null;
            for (int i = touchEventHooks_.Count - 1; i >= 0; i--)
            {
                TouchEventHook hook = touchEventHooks_[i];
                if (hook.form_ != null && hook.form_.formProcMode_ == FORM_PROC_FINISH)
                {
                    touchEventHooks_.RemoveAt(i);
                    continue;
                }
                if (chosen == null && top != null && hook.form_ == top) chosen = hook;
            }
            return chosen;
        }

        // An exception from a handler ends the delivery; the lock then stays until the next DoEnd.
        private void Deliver(TouchEventHook hook)
        {
            while (touchEvents_.Size() > 0)
            {
                TouchEvent e = touchEvents_.ElementAt(0);
                touchEvents_.RemoveElementAt(0);
                TouchOption option = e.component?.option;
                if (option != null && option.Check(TouchOption.FLAG_CANCEL_TOUCH)) continue;
                if (option != null && option.onTouchEvent != null)
                {
                    option.onTouchEvent(e);
                    continue;
                }
                if (hook != null && !hook.method_(e)) continue;
                if (touchCancelOnce)
                {
                    if (e.type != TouchEvent.TYPE_DOWN && e.type != TouchEvent.TYPE_LEAVE && e.type != TouchEvent.TYPE_CANCEL) continue;
                    touchCancelOnce = false;
                }
                if (e.component != null && scrollBgComponent_ != -1 && e.component.id == scrollBgComponent_) OnScrollBg(e);
                else OnTouchEvent(e);
            }
        }
    }
}
