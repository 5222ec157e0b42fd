/*
 * Lets a tester jump to a quest's outcomes and watch the zoom. The keys and SetDebugClear reach
 * the stage through the form's own world, or the shared one when the form has none, while Draw
 * calls DrawDebug over the finished picture only when Config.DEBUG is set.
 */
using velmo.io;
using ecs;
using main;
using surface;
using velmo.ecs;
using velmo.native;
using velmo.surface;
using velmo.ui;

namespace form
{
    // Aids of debug builds: the speed, result, clear, defeat and victory keys, the zoom read-out and a forced clear.
    public partial class QuestForm
    {
        private void UpdateDebugKeys()
        {
            StageSystem stage = (world_ ?? World.world).GetSystem<StageSystem>();
            if (canvas_.CheckKeyPulse(Canvas.KEY_5)) stage?.ShowQuestResult();
            if (canvas_.CheckKeyPulse(Canvas.KEY_6))
            {
                questData_?.Complete();
                IApplication.RunOnUiThread(() => VelmoPlugin.ShowToast("this stage complete ", 0), true);
            }
            // Keys 7 and 8 push their result windows directly, without going through the stage
            // system or the quest data.
            if (canvas_.CheckKeyPulse(Canvas.KEY_7)) Push(SubForm.MakeDefeat(BattleResult.Defeat));
            if (canvas_.CheckKeyPulse(Canvas.KEY_8)) Push(SubForm.MakeVictory(65, true));
        }

        public void SetDebugClear() => (world_ ?? World.world).GetSystem<StageSystem>()?.DebugClear();

        private void DrawDebug(Graphics g)
        {
            if (!Config.PTW) DrawZoomReadout(g);
            // A capture gets neither the button nor its touch area, though the zoom read-out above
            // is already drawn.
            if (formMan_.IsCapturing) return;
            g.SetColor(AppData.COLOR_AQUA);
            g.DrawRect(90, 30, 84, 15);
            g.DrawString("強制ｸﾘｱ(Debug)", 90, 31);
            GameView.AddTouch(g, GameView.ID_DEBUG_CLEAR, 90, 30, 84, 15, 0, TouchOption.Create(0).Margin(5, 5, 5, 5));
        }

        private void DrawZoomReadout(Graphics g)
        {
            // A pinch resets the frame count to 0, so the read-out shows through count 39 and is
            // gone at 40.
            if (!isPinch_ && pinchScaleFrame_ >= PinchScaleHideFrame) return;
            if (formMan_.IsPause() || (pad_?.hide_ ?? false)) return;
            // Black adds nothing, and the second weight keeps about half of what is behind, giving
            // a dimmed plate; the mode is reset before the text.
            g.SetRenderMode(Graphics.OP_ADD, 128, 128);
            g.SetColor(0, 0, 0);
            g.FillRect(0, 55, 25, 12);
            g.SetRenderMode();
            g.PushFont(10);
            g.DrawString(scale_ + "%", 22, 56, Graphics.ANCHOR_RIGHT, AppData.ColorWhite);
            g.PopFont();
            isPinch_ = false;
        }
    }
}
