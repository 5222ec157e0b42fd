using System;
using java.lang;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main
{
    // Music, jingles and effects by sound id, all from the sound pack's list.
    public partial class AppData
    {
        // An effect played again within this many ms of its last play through the queue is dropped.
        private const int SE_REPEAT_MS = 151;

        public int[] playSeTable_;
        public long[] playSeTime_;
        public int playSeCount_;
        public int[] playSeFinal_table;

        private static SoundPlayer Player => SoundPlayer.GetInstance();

        private SoundBase Sound(int id) => resSound_.sound[id];

        /// <summary>Plays a music track unless it already plays, stopping the other music first; -1 stops all music.</summary>
        public void PlayBgm(int bgm)
        {
            try
            {
                if (bgm == -1)
                {
                    StopBGM();
                    return;
                }
                SoundBase s = Sound(bgm);
                if (s.GetState() == SoundBase.PLAYING) return;
                StopBGM();
                Player.Play(s);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("AppData.PlayBgm: " + bgm + " was not played", e);
            }
        }

        /// <summary>Stops every music track that plays; a failure ends the pass quietly.</summary>
        public void StopBGM()
        {
            try
            {
                foreach (int id in BGM)
                {
                    SoundBase s = Sound(id);
                    if (s.GetState() == SoundBase.PLAYING) Player.Stop(s);
                }
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("AppData.StopBGM: stopped early", e);
            }
        }

        /// <summary>Makes the sound the host's jingle, which holds the music back, and plays it; -1 stops the current jingle.</summary>
        public void PlayJingle(int jingle)
        {
            if (jingle == -1)
            {
                if (Main.jingle_ != null) Player.Stop(Main.jingle_);
                return;
            }
            SoundBase s = Sound(jingle);
            Main.SetJingle(s);
            Player.Play(s);
        }

        public void PlaySe(int se) => Player.Play(Sound(se));

        /// <summary>
        /// The frame's pass over the deferred effects: an effect queued again too soon after its last play is
        /// dropped; of the others only the one queued last plays, and the queue empties.
        /// </summary>
        public void PlaySeFinal()
        {
            try
            {
                playSeFinal_table ??= new int[RESSOUND_END];
                // An effect never played has 0 as its last play, which is only long ago on a clock counted from 1970.
                long now = EngineTime.CalendarMillis();
                int n = CollectQueuedEffects(now);
                if (n == 0) return;
                SortByQueueNumber(n);
                int id = playSeFinal_table[n - 1];
                PlaySe(id);
                playSeTime_[id] = now;
                playSeCount_ = 0;
                Array.Clear(playSeTable_);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("AppData.PlaySeFinal: the pass failed", e);
            }
        }

        private int CollectQueuedEffects(long now)
        {
            int n = 0;
            for (int id = 0; id < playSeTable_.Length; id++)
            {
                if (playSeTable_[id] == 0) continue;
                if (now - playSeTime_[id] < SE_REPEAT_MS) playSeTable_[id] = 0;
                else playSeFinal_table[n++] = id;
            }
            return n;
        }

        private void SortByQueueNumber(int n)
        {
            int[] list = playSeFinal_table;
            for (int i = 0; i < n - 1; i++)
            {
                for (int j = n - 1; j > i; j--)
                {
                    if (playSeTable_[list[j - 1]] <= playSeTable_[list[j]]) continue;
                    (list[j - 1], list[j]) = (list[j], list[j - 1]);
                }
            }
        }
    }
}
