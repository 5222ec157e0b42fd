using System;
using System.Collections.Generic;

namespace velmo.ui
{
    public partial class Graphics
    {
        /// <summary>The process-wide default of the auto-text-layout switch (marked-up text goes through the text layout).</summary>
        internal static bool autoTextLayout_;

        // Each thread keeps its own stack of switches; slots are reused and the count is the depth.
        [ThreadStatic]
        private static List<bool> autoTextLayoutStack_;
        [ThreadStatic]
        internal static int autoTextLayoutCount_;

        /// <summary>Text drawn in a box anchored middle or bottom turns the font's scale offset off while it draws.</summary>
        internal ref bool fontScaleOffsetEnable_ => ref state_.FontScaleOffsetEnable;

        /// <summary>Sets the process default (not this thread's stack).</summary>
        public static void SetAutoTextLayout(bool enable) => autoTextLayout_ = enable;

        public static bool IsAutoTextLayout() => autoTextLayout_;

        public static void PushAutoTextLayout(bool enable)
        {
            autoTextLayoutStack_ ??= new List<bool>();
            if (autoTextLayoutCount_ < autoTextLayoutStack_.Count) autoTextLayoutStack_[autoTextLayoutCount_] = enable;
            else autoTextLayoutStack_.Add(enable);
            autoTextLayoutCount_++;
        }

        /// <summary>The switch popped from this thread's stack; with nothing pushed, the process default, and nothing changes.</summary>
        public static bool PopAutoTextLayout()
        {
            if (autoTextLayoutStack_ == null || autoTextLayoutCount_ == 0) return autoTextLayout_;
            return autoTextLayoutStack_[--autoTextLayoutCount_];
        }

        /// <summary>This thread's innermost switch, or the process default when none is pushed.</summary>
        public static bool PeekAutoTextLayout()
        {
            if (autoTextLayoutStack_ == null || autoTextLayoutCount_ == 0) return autoTextLayout_;
            return autoTextLayoutStack_[autoTextLayoutCount_ - 1];
        }
    }
}
