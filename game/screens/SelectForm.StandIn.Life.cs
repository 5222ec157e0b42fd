using System.Collections.Generic;
using velmo.ui;

namespace form
{
    // Stands in for the town's residents and scenery until they are built: no resident, cloud, bird or leaf,
    // and a talk balloon that never opens. The witch walks to her target as she will.
    public partial class SelectForm
    {
        private const float WITCH_STEP_MAX = 6;

        public List<int[]> cloud_ = new List<int[]>();
        public List<int[]> birds_ = new List<int[]>();
        public List<int[]> leaf_ = new List<int[]>();
        public int[] leafWind_ = new int[2];
        public int leafWindFrame_;

        public List<int[]> townHuman_ = new List<int[]>();
        public int townTalkIndex_;
        public string townTalkText_;
        public int townTalkFrame_;
        public int collisionId_;
        public int residentPresentValue_;

        private void InitCloud() => cloud_ = new List<int[]>();

        private void InitBirdsAndLeaves()
        {
            birds_ = new List<int[]>();
            leaf_ = new List<int[]>();
        }

        private void InitTownHuman() => townHuman_ = new List<int[]>();

        private void UpdateCloud()
        {
        }

        private void UpdateBirdsAndLeaves()
        {
        }

        private void UpdateTownHuman()
        {
        }

        // The walk's step grows with the distance, from 1 to 6 pixels a frame.
        private void UpdateWitch()
        {
            if (!touchMove_) return;
            float t = touchDragDistance_, x = witchX_;
            if (x < t)
            {
                witchDirection_ = 1;
                float step = System.Math.Clamp(System.Math.Abs(t) - x / 3, 1, WITCH_STEP_MAX);
                witchX_ = (int)System.Math.Min(x + step, System.Math.Abs(t));
            }
            else if (x > t)
            {
                witchDirection_ = 2;
                float step = System.Math.Clamp(System.Math.Abs(t) + x / 3, 1, WITCH_STEP_MAX);
                witchX_ = (int)System.Math.Max(x - step, t);
            }
        }

        private void UpdateTalkFuki()
        {
            if (townTalkFrame_ < 0) return;
            townTalkFrame_--;
            if (townTalkFrame_ < 0) townTalkIndex_ = -1;
        }

        public void ResetTalkFuki()
        {
            townTalkIndex_ = -1;
            townTalkFrame_ = 0;
            townTalkText_ = "";
        }

        private void SetTalkFuki(int index, bool force)
        {
        }

        public void ChangeSubMemberTownHuman(int swFrom, int swTo) => ResetTalkFuki();

        private void SendStoreResidentAway()
        {
        }

        // The index of the resident whose gift was taken, or -1 when none carries one.
        private int TakeGiftResident() => -1;

        public void DrawDecoObject(Graphics g, int type)
        {
        }

        public void DrawTownHuman(Graphics g, int line)
        {
        }

        // The talk balloon of a resident; with no residents there is none.
        public void DrawTalkFuki(Graphics g)
        {
        }
    }
}
