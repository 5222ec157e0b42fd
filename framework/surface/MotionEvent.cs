namespace velmo.surface
{
    /// <summary>
    /// A raw pointer event as the canvas builds it from the engine's touches and the mouse: the action, the
    /// listed pointers' ids and screen positions (y down), and their movement since the previous engine frame.
    /// The getters assume the arrays hold the entries asked for.
    /// </summary>
    public class MotionEvent
    {
        public const int ACTION_DOWN = 0;
        public const int ACTION_UP = 1;
        public const int ACTION_MOVE = 2;
        public const int ACTION_CANCEL = 3;
        public const int ACTION_OUTSIDE = 4;
        public const int ACTION_POINTER_DOWN = 5;
        public const int ACTION_POINTER_UP = 6;

        // The numbered forms carry the pointer's ordinal minus one from bit 8 on.
        public const int ACTION_POINTER_1_DOWN = 5;
        public const int ACTION_POINTER_2_DOWN = 261;
        public const int ACTION_POINTER_3_DOWN = 517;
        public const int ACTION_POINTER_4_DOWN = 773;
        public const int ACTION_POINTER_5_DOWN = 1029;
        public const int ACTION_POINTER_1_UP = 6;
        public const int ACTION_POINTER_2_UP = 262;
        public const int ACTION_POINTER_3_UP = 518;
        public const int ACTION_POINTER_4_UP = 774;
        public const int ACTION_POINTER_5_UP = 1030;

        public int action;
        public int[] pointerIds;

        /// <summary>x and y of each listed pointer.</summary>
        public float[] pointerPos;

        /// <summary>dx, dy and dt of each listed pointer, or null.</summary>
        public float[] pointerDelta;
        public bool isMousePointer;

        /// <summary>Set by the canvas for the right mouse button over an area that answers right clicks.</summary>
        public bool isRightClick;

        public MotionEvent(int action, int[] pointerIds, float[] pointerPos, float[] pointerDelta, bool isMousePointer)
        {
            this.action = action;
            this.pointerIds = pointerIds;
            this.pointerPos = pointerPos;
            this.pointerDelta = pointerDelta;
            this.isMousePointer = isMousePointer;
        }

        public int GetAction() => action;

        public float GetX() => pointerPos[0];

        public float GetY() => pointerPos[1];

        public float GetDeltaX() => pointerDelta == null ? 0 : pointerDelta[0];

        public float GetDeltaY() => pointerDelta == null ? 0 : pointerDelta[1];

        public float GetDeltaTime() => pointerDelta == null ? 0 : pointerDelta[2];

        public float GetX(int index) => pointerPos[2 * index];

        public float GetY(int index) => pointerPos[2 * index + 1];

        public float GetDeltaX(int index) => pointerDelta == null ? 0 : pointerDelta[3 * index];

        public float GetDeltaY(int index) => pointerDelta == null ? 0 : pointerDelta[3 * index + 1];

        public float GetDeltaTime(int index) => pointerDelta == null ? 0 : pointerDelta[3 * index + 2];

        public bool IsMousePointer() => isMousePointer;

        public int GetPointerCount() => pointerIds == null ? 0 : pointerIds.Length;

        public int GetPointerId(int index) => pointerIds[index];
    }
}
