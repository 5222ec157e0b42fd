using System.Runtime.CompilerServices;
using surface;
using velmo.surface;
using velmo.ui;

namespace ecs
{
    // The three attack buttons that choose the witch's bullet attribute; walking puts them out and the last one
    // chosen comes back when the move button is let go.
    public partial class StageSystem
    {
        public class AttackButton
        {
            public const int STATE_INACTIVE = 0;
            public const int STATE_ACTIVE = 1;
            public const int SLIDING_LENGTH = 4;

            public int state { get; set; } = STATE_INACTIVE;

            public int frame { get; set; } = SLIDING_LENGTH;

            public void ChangeState(int state)
            {
                this.state = state;
                frame = 0;
            }
        }

        // A new stage starts with the first button on and no slide.
        private void ResetAttackButtons()
        {
            attackButtons_[0].ChangeState(AttackButton.STATE_ACTIVE);
            attackButtons_[1].ChangeState(AttackButton.STATE_INACTIVE);
            attackButtons_[2].ChangeState(AttackButton.STATE_INACTIVE);
            foreach (AttackButton b in attackButtons_) b.frame = AttackButton.SLIDING_LENGTH;
            lastActiveAttackButtonIndex_ = 0;
            attackAttribute_ = 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void UpdateAttackButton()
        {
            foreach (AttackButton b in attackButtons_)
            {
                if (b.frame < AttackButton.SLIDING_LENGTH) b.frame++;
            }
            UpdateAttackKeys();
        }

        // The keyboard and the pad reach the buttons too: 1, 2 and 3 light fire, water and thunder; left and right
        // (the pad's d-pad and stick as well) light the element beside the one chosen last. Each is a touch on
        // the button it names.
        private static readonly int[] ElementKeys = { Canvas.KEY_1, Canvas.KEY_2, Canvas.KEY_3 };

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void UpdateAttackKeys()
        {
            for (int i = 0; i < ElementKeys.Length; i++)
            {
                if (!keyPulse_(ElementKeys[i])) continue;
                Choose(i);
                return;
            }
            int step = keyPulse_(Canvas.KEY_RIGHT) ? 1 : keyPulse_(Canvas.KEY_LEFT) ? -1 : 0;
            if (step == 0) return;
            int from = lastActiveAttackButtonIndex_ < 0 ? attackAttribute_ : lastActiveAttackButtonIndex_;
            Choose((from + step + attackButtons_.Length) % attackButtons_.Length);
        }

        // The element chosen last is lit again, as letting go of forward lights it: a defeat while walking takes
        // that release away, and the party would stand after the continue with no element to shoot.
        private void RelightAttackButton()
        {
            int lit = lastActiveAttackButtonIndex_ >= 0 ? lastActiveAttackButtonIndex_ : attackAttribute_;
            if (!isAttackActive) Choose(lit);
        }

        /// <summary>Makes every active attack button inactive.</summary>
        public void InactiveAttackButton()
        {
            foreach (AttackButton b in attackButtons_)
            {
                if (b.state == AttackButton.STATE_ACTIVE) b.ChangeState(AttackButton.STATE_INACTIVE);
            }
        }

        public void OnTouchEvent(TouchEvent e)
        {
            TouchComponent area = e?.component;
            if (area == null) return;
            if (area.id == GameView.ID_BUTTON && (area.value == FORWARD || area.value == BACKWARD)) OnMoveButton(e, area.value);
            else if (area.id == GameView.ID_LIST && (area.value & ~0xFFFF) == GameView.VALUE_ATTACK_BUTTON && e.type == TouchEvent.TYPE_ENTER) Choose(area.value & 0xFFFF);
        }

        private void OnMoveButton(TouchEvent e, int value)
        {
            if (value == FORWARD) isMoveFrontButtonPushed_ = true;
            bool released = e.type == TouchEvent.TYPE_UP || e.type == TouchEvent.TYPE_LEAVE || e.type == TouchEvent.TYPE_LOST || e.type == TouchEvent.TYPE_CANCEL;
            if (!released || lastActiveAttackButtonIndex_ == -1) return;
            AttackButton last = attackButtons_[lastActiveAttackButtonIndex_];
            if (last.state != AttackButton.STATE_INACTIVE) return;
            last.ChangeState(AttackButton.STATE_ACTIVE);
            attackAttribute_ = lastActiveAttackButtonIndex_;
        }

        // An already active button ignores the touch.
        private void Choose(int index)
        {
            if (index < 0 || index >= attackButtons_.Length || attackButtons_[index].state != AttackButton.STATE_INACTIVE) return;
            attackButtons_[index].ChangeState(AttackButton.STATE_ACTIVE);
            attackAttribute_ = lastActiveAttackButtonIndex_ = index;
            for (int i = 0; i < attackButtons_.Length; i++)
            {
                if (i != index && attackButtons_[i].state == AttackButton.STATE_ACTIVE) attackButtons_[i].ChangeState(AttackButton.STATE_INACTIVE);
            }
        }
    }
}
