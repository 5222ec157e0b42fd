using data;
using form;

namespace main
{
    // Cost and reward lines, the king's high-score rewards and the check groups of the timed tables.
    public partial class AppData
    {
        /// <summary>The array the balloon timers once read; filled, read by nothing.</summary>
        public int[] fukidashiHideFrame_ = new int[FUKIDASHI_HIDE_FRAMES];

        private const int FUKIDASHI_HIDE_FRAMES = 16;
        private const int FUKIDASHI_HIDE_FRAME = 10000;
        private const int OP_RESCUED = 7;

        /// <summary>The translated text of a cost or reward line; the empty text for a line of any other kind.</summary>
        public string GetScriptText(int[] scr, int exVal) => scr[0] switch
        {
            OP_MONEY => MyFormBase.LT("お金 <0>", MyFormBase.YEN(scr[1])),
            OP_CRYSTAL => MyFormBase.LT("ﾀﾞｲﾔ <0>個", scr[1]),
            OP_RESCUED => MyFormBase.LT("救助者<0>人", System.Math.Max(scr[1] - exVal, 0)),
            _ => "",
        };

        /// <summary>Pays a cost line in money or crystals, neither below 0; the empty text.</summary>
        public string UnlockTeam(int[] scr)
        {
            if (scr[0] == OP_MONEY) SubMoney(scr[1]);
            else if (scr[0] == OP_CRYSTAL) SubCrystal(scr[1]);
            return "";
        }

        /// <summary>
        /// Whether a king's reward is due at the high score; with <paramref name="exe"/> every due reward is
        /// handed out: its lines run (their windows pushed), its crystals are added and it is marked received.
        /// </summary>
        public bool CheckExeKingEvent(bool exe)
        {
            int score = unchecked((int)GetHighScore());
            bool due = false;
            foreach (KingRewardData reward in Data.kingRewardData)
            {
                if (reward == null || reward.isRecieved || reward.scoreValue_ > score) continue;
                if (!exe) return true;
                due = true;
                HandOut(reward);
            }
            return due;
        }

        private void HandOut(KingRewardData reward)
        {
            string text = reward.cristalLevel_ + "\t" + reward.scoreValue_;
            foreach (int[] line in reward.execsScript_ ?? System.Array.Empty<int[]>())
            {
                SubForm window = ExecuteScript(line, false, text, null);
                if (window != null) Push(window);
            }
            AddCrystal(reward.cristalLevel_);
            reward.Recieved();
        }

        /// <summary>The manual pages, the talks and the event window texts, as the windows read them; the boot calls it after the tables load.</summary>
        public void FillTextLists()
        {
            manualTexts_ = Data.GetManualTexts();
            talks_ = Data.GetTalkTexts();
            eventMsgs_ = Data.GetEventMsgTexts();
        }

        /// <summary>Groups the records of the tables by the check timing they give; group 0 stays empty.</summary>
        public void InitCheckScriptData()
        {
            var groups = new System.Collections.Generic.List<BaseData>[TIMING_END];
            for (int t = 0; t < TIMING_END; t++) groups[t] = new System.Collections.Generic.List<BaseData>();
            for (int type = 0; type < Data.num; type++)
            {
                foreach (BaseData d in Data.GetInstance().GetData(type))
                {
                    int timing = d?.GetTiming() ?? TIMING_NONE;
                    if (timing > TIMING_NONE && timing < TIMING_END) groups[timing].Add(d);
                }
            }
            for (int t = 0; t < TIMING_END; t++)
            {
                checkScriptData_[t] = groups[t].ToArray();
                checkScriptIndex_[t] = groups[t].Count;
            }
            checkScriptWait_ = 0;
            System.Array.Fill(fukidashiHideFrame_, FUKIDASHI_HIDE_FRAME);
        }
    }
}
