namespace velmo.surface
{
    public abstract partial class SurfaceBase
    {
        /// <summary>
        /// A surface's own copy of a motion event, so that it can be kept and queued. The primary y includes
        /// the surface's touch offset unless the event came from the mouse; the per-pointer positions do not.
        /// </summary>
        public class MotionEventRecord
        {
            private static MultiTouch multiTouch_;

            /// <summary>−1 marks an empty record.</summary>
            public int action = -1;
            public float x;
            public float y;
            public float deltaX;
            public float deltaY;
            public float deltaTime;
            public int pointerCount;
            public int[] pointerIds;
            public float[] pointerPos;
            public float[] pointerDelta;
            public bool isMousePointer;
            public bool isRightClick;

            public bool IsEmpty() => action == -1;

            public void Clear()
            {
                action = -1;
            }

            /// <summary>Fills the record from an event arriving at the surface.</summary>
            public void Copy(SurfaceBase surface, MotionEvent evt)
            {
                action = evt.GetAction();
                x = evt.GetX();
                y = evt.GetY() + (evt.IsMousePointer() || surface == null ? 0 : surface.GetTouchOffset());
                deltaX = evt.GetDeltaX();
                deltaY = evt.GetDeltaY();
                deltaTime = evt.GetDeltaTime();
                MultiTouch reader = Reader();
                // One reader serves every record, so it is held while it reads.
                lock (reader)
                {
                    reader.Set(evt);
                    pointerCount = reader.GetPointerCount();
                    if (pointerIds == null || pointerIds.Length != pointerCount)
                    {
                        pointerIds = new int[pointerCount];
                        pointerPos = new float[pointerCount * 2];
                        pointerDelta = new float[pointerCount * 3];
                    }
                    for (int i = 0; i < pointerCount; i++)
                    {
                        pointerIds[i] = reader.GetPointerId(i);
                        pointerPos[2 * i] = reader.GetX(i);
                        pointerPos[2 * i + 1] = reader.GetY(i);
                        pointerDelta[3 * i] = reader.GetDeltaX(i);
                        pointerDelta[3 * i + 1] = reader.GetDeltaY(i);
                        pointerDelta[3 * i + 2] = reader.GetDeltaTime(i);
                    }
                }
                isMousePointer = evt.isMousePointer;
                isRightClick = evt.isRightClick;
            }

            private static MultiTouch Reader()
            {
                MultiTouch reader = multiTouch_;
                if (reader != null) return reader;
                System.Threading.Interlocked.CompareExchange(ref multiTouch_, new MultiTouch(), null);
                return multiTouch_;
            }

            /// <summary>Copies another record; an array the source lacks leaves this record's array as it was.</summary>
            public void Copy(SurfaceBase surface, MotionEventRecord evt)
            {
                action = evt.action;
                x = evt.x;
                y = evt.y;
                deltaX = evt.deltaX;
                deltaY = evt.deltaY;
                deltaTime = evt.deltaTime;
                pointerCount = evt.pointerCount;
                isMousePointer = evt.isMousePointer;
                isRightClick = evt.isRightClick;
                pointerIds = CopyArray(pointerIds, evt.pointerIds);
                pointerPos = CopyArray(pointerPos, evt.pointerPos);
                pointerDelta = CopyArray(pointerDelta, evt.pointerDelta);
            }

            private static T[] CopyArray<T>(T[] own, T[] source)
            {
                if (source == null) return own;
                if (own == null || own.Length != source.Length) own = new T[source.Length];
                System.Array.Copy(source, own, source.Length);
                return own;
            }

            public int GetAction() => action;

            public float GetX() => x;

            public float GetY() => y;

            public float GetDeltaX() => deltaX;

            public float GetDeltaY() => deltaY;

            public float GetDeltaTime() => deltaTime;

            public bool IsMousePointer() => isMousePointer;

            public bool IsRightClick() => isRightClick;

            public int GetPointerCount() => pointerCount;

            public int GetPointerId(int pointerIndex) => pointerIds[pointerIndex];

            public float GetX(int index) => pointerPos[2 * index];

            public float GetY(int index) => pointerPos[2 * index + 1];

            public float GetDeltaX(int index) => pointerDelta[3 * index];

            public float GetDeltaY(int index) => pointerDelta[3 * index + 1];

            public float GetDeltaTime(int index) => pointerDelta[3 * index + 2];

            /// <summary>Reads the pointers of one event; missing positions and deltas read 0.</summary>
            public class MultiTouch
            {
                private MotionEvent event_;

                public void Set(MotionEvent evt)
                {
                    event_ = evt;
                }

                public int GetPointerCount() => event_.GetPointerCount();

                public int GetPointerId(int index) => event_.pointerIds[index];

                public float GetX(int index) => Entry(event_.pointerPos, 2 * index);

                public float GetY(int index) => Entry(event_.pointerPos, 2 * index + 1);

                public float GetDeltaX(int index) => Entry(event_.pointerDelta, 3 * index);

                public float GetDeltaY(int index) => Entry(event_.pointerDelta, 3 * index + 1);

                public float GetDeltaTime(int index) => Entry(event_.pointerDelta, 3 * index + 2);

                private static float Entry(float[] values, int i) => values != null && i >= 0 && i < values.Length ? values[i] : 0;
            }
        }
    }
}
