using form;
using main;

namespace ecs
{
    public partial class TransitionSystem
    {
        /// <summary>The overlay of one transition on the form stack.</summary>
        public partial class TransitionForm : MyFormBase
        {
            public const int PROCESS_BEFORE = 0;
            public const int PROCESS_AFTER = 1;
            public const int CURTAIN_PRODUCION_TIME = 60;
            public const int FALL_PRODUCION_TIME = 80;
            public const int DIAGONAL_PRODUCION_TIME = 120;
            public const int CIRCLE_PRODUCION_TIME = 120;

            internal int frame_;
            internal int maxFrame_;
            internal readonly int type_;
            internal readonly bool changeScene_;
            internal readonly int baseColor_;
            internal readonly DelegateFunction func_;
            internal int process_ = PROCESS_BEFORE;

            public TransitionForm(int type, DelegateFunction func, bool changeScene, int baseColor)
                : base(AppData.FORMID_TRANS)
            {
                type_ = type;
                func_ = func;
                changeScene_ = changeScene;
                baseColor_ = baseColor;
            }

            public override string ToString() => "TransitionForm:";

            /// <summary>The screen below keeps drawing under the overlay.</summary>
            public override bool IsShowLowerForm => true;

            public override bool Init()
            {
                base.Init();
                maxFrame_ = LengthOf(type_);
                return true;
            }

            private static int LengthOf(int type) => type switch
            {
                TRANSITION_CURTAIN => CURTAIN_PRODUCION_TIME,
                TRANSITION_FALL => FALL_PRODUCION_TIME,
                TRANSITION_DIAGONAL or TRANSITION_CIRCLE or TRANSITION_DIAGONAL_R => DIAGONAL_PRODUCION_TIME,
                _ => 0,
            };

            private bool IsKnownType => type_ >= TRANSITION_CURTAIN && type_ <= TRANSITION_DIAGONAL_R;

            public override bool Update()
            {
                frame_ = Step(frame_);
                SetSoftLabel(AppData.softLabels_[0], AppData.softLabels_[0], null, null);
                if (IsKnownType) UpdateProdcutin();
                else EndUnknown();
                return true;
            }

            private static int Step(int frame) => (int)((frame + 1L) % int.MaxValue);

            // Two steps per update: the counter reaches its length on update length / 2 and the next update ends it.
            private void UpdateProdcutin()
            {
                frame_ = Step(frame_);
                if (frame_ > maxFrame_)
                {
                    Pop(1);
                    return;
                }
                if (frame_ != maxFrame_ / 2) return;
                ExeFunction();
                process_ = PROCESS_AFTER;
            }

            // A type with no pattern has nothing to show: it must not cover the screen invisibly for ever and
            // take every input, so its callback runs and it ends at once, with nothing held for a new screen.
            private void EndUnknown()
            {
                func_?.Invoke();
                process_ = PROCESS_AFTER;
                Pop(1);
            }

            /// <summary>Runs the callback; a scene change holds this form for the next screen to push again.</summary>
            public void ExeFunction()
            {
                func_?.Invoke();
                if (changeScene_) FormManager.GetInstance().PushTmpTransStack(this);
            }
        }
    }
}
