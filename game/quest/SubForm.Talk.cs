using data;
using java.lang;
using main;
using surface;
using velmo.ui;
using velmo.util;

namespace form
{
    // The talk window: one speaker's pages with a typewriter reveal; confirm completes a page, turns it, and
    // after the last one closes the window or goes on with the talk row it chains to.
    public partial class SubForm
    {
        /// <summary>The page shown.</summary>
        public int textIdx_;

        /// <summary>The speaker, an index into the character table; -1 shows none.</summary>
        public int humanCharaIndex_ = -1;

        /// <summary>The talk row that follows in the talk table; -1 for none.</summary>
        public int nextIndex_ = -1;

        /// <summary>The text put into the argument slots of this talk and of those chained after it.</summary>
        public string talkArg_;

        /// <summary>The speaker's figure in its talk pose.</summary>
        public const int TALK_MOTION = 37;

        private const int TALK_REVEAL_SPEED = 1500, PAGE_CURSOR_SEB = 0;
        private static readonly int TALK_TEXT = Graphics.GetColorOfRGB(37, 35, 54);
        private static readonly int NAME_EDGE = Graphics.GetColorOfRGB(107, 107, 107);

        private void StartTalk(int characterIndex, int next, string[] pages)
        {
            x_ = y_ = select_ = 0;
            humanCharaIndex_ = characterIndex;
            nextIndex_ = next;
            textAry_ = pages;
            textIdx_ = 0;
            textLay_ = new TextLayout();
            textLay_.SetSize(196, 60);
            textLay_.SetSpeed(TALK_REVEAL_SPEED);
            textLay_.SetColor(TALK_TEXT);
            textLay_.SetLineSpace(4);
            textLay_.SetTextCheckSize(-1);
            textLay_.SetText(textAry_[0]);
        }

        // A chained row: speaker (-1: the current talk partner, itself 0 when unset), the next row, the pages.
        private void StartChainedTalk(string row)
        {
            if (talkArg_ != null) row = StringUtil.Replace(row, talkArg_);
            string[] fields = StringUtil.Split(row, "\t");
            if (fields.Length < 2) throw new System.FormatException("SubForm: the talk row \"" + row + "\" has no speaker and next talk before its pages");
            int speaker = JInteger.ParseInt(fields[0]);
            if (speaker == -1) speaker = AppData.GetInstance().save_.ints[AppData.SAVEI_TALK_CHARA];
            if (speaker == -1) speaker = 0;
            StartTalk(speaker, JInteger.ParseInt(fields[1]), Pages(fields, 2));
        }

        private void UpdateTalk()
        {
            textLay_.Frame();
            AdvanceCommonSprite(PAGE_CURSOR_SEB);
            if (backPressed_)
            {
                // The pages left and the talks chained after them are skipped; the window closes as after its last page.
                backPressed_ = false;
                finishFrame_ = FINISH_PRODCTION_TIME;
                return;
            }
            if (!IsConfirm()) return;
            if (!textLay_.IsEnd())
            {
                textLay_.Flush();
                return;
            }
            textIdx_++;
            if (textIdx_ < textAry_.Length) textLay_.SetText(textAry_[textIdx_]);
            else if (nextIndex_ == -1) finishFrame_ = FINISH_PRODCTION_TIME;
            else StartChainedTalk(AppData.talks_[nextIndex_]);
        }

        private void DrawTalk(Graphics g)
        {
            if (!DrawWindow(g, "会話", 0)) return;
            textLay_.Draw(g, 24, 36);
            if (textLay_.IsEnd()) DrawPageCursor(g, 221, 137);
            if (humanCharaIndex_ != -1) DrawSpeaker(g);
            GameView.AddTouch(GameView.ID_DLGCMD);
        }

        // The common pack's sprite 0 holds the page arrows, right and left, each dim and lit. At the frame the
        // sprite has come to, the cursor would point right and left by turns, one frame each: it is the right
        // arrow, lit and dim in turn.
        private void DrawPageCursor(Graphics g, int x, int y) =>
            Com?.DrawSeb(g, x, y, PAGE_CURSOR_SEB, loopCounter_ / PAGE_CURSOR_BLINK % 2 == 0 ? ARROW_FRAME_RIGHT : ARROW_FRAME_RIGHT - 1);

        private const int PAGE_CURSOR_BLINK = 8;

        private void DrawSpeaker(Graphics g)
        {
            CharaData[] charas = Data.charaData;
            if (humanCharaIndex_ < 0 || humanCharaIndex_ >= charas.Length || charas[humanCharaIndex_] == null) return;
            int color = g.GetColor();
            g.SetColor(AppData.ColorWhite);
            g.DrawStringBold(charas[humanCharaIndex_].name_, 120, 127, NAME_EDGE, Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE);
            g.SetColor(color);
            apdat_.DrawScaledHuman(g, SPEAKER_X, SPEAKER_FEET_Y, TALK_MOTION, frame_, humanCharaIndex_, SPEAKER_SCALE, 0);
        }
    }
}
