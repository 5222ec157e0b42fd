/*
 * Does the form's network job on the thread that ThreadStart starts, so its calls may block
 * without holding up a frame. ThreadStart sets the job type, clears the error and marks the state
 * as running; Run then logs in if needed, sends a waiting picture and does the one job chosen.
 * Results go into the form's fields, and the volatile state is written after them. Code that polls
 * the state should therefore read the lists only once it shows success.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using main;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    // The worker: upload, match, ranking or download through the service's game-data calls.
    public partial class MatchForm
    {
        // A candidate other than the player is drawn with this weight; the player never.
        private const int WEIGHT_OTHER = 100;

        // The search asks for this many rows on each side of the player's money.
        private const int SEARCH_COUNT = 50;
        private const int SEARCH_LOGIC = 2;

        public void Run()
        {
            // An exception from any step ends the whole job as a failure, so a failed upload also
            // prevents the match or ranking after it. A ThreadAbortSignal passes the filter and
            // sets neither end state, though the finally block still clears th_.
            try
            {
                VelmoBase hub = VelmoBase.GetInstance();
                // Must come before the jobs, since matching and ranking both use the player's
                // friend id from the hub.
                if (!hub.IsLogin()) hub.ConnectLogin(true, false);
                if (upload_ != null) Upload();
                if (threadType_ == THTYPE_MATCHING) userList_ = Match(hub.GetFriendIdInt());
                else if (threadType_ == THTYPE_RANKING) rankList_ = Rank(hub.GetFriendId());
                else if (threadType_ == THTYPE_DOWNLOAD && dlUser_ != null) Download(dlUser_);
                threadState_ = THSTATE_SUCCESS;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                Log.Info("MatchForm: the worker failed", e);
                // Set before the state, so that whoever sees the failure state finds its text
                // already there.
                error_ = Http.PopErrorText() ?? e.Message;
                threadState_ = THSTATE_FAILURE;
            }
            finally
            {
                th_ = null;
            }
        }

        private static string Pid() => Config.PID.ToString(CultureInfo.InvariantCulture);

        private static void Upload()
        {
            AppData app = AppData.apdat_;
            var record = new GameDataRecord(0, true);
            record.Add("s0", app.save_.strs[AppData.SAVES_NAME]);
            record.Add("s1", app.GetMoney());
            record.Add("d0", upload_);
            record.Add("d1", velmo.io.RecordStore.ReadRecord(AppData.RS_SYSTEM, AppData.currentSaveSlot_ + 1));
            record.Add("is_alive", 1);
            VelmoBase.ConnectGameData(record);
            // Reached only when the call returned; if it throws, the picture stays waiting for the
            // next run.
            upload_ = null;
        }

        /// <summary>
        /// Works in two calls: a search brings only light columns for many candidates, then the
        /// full columns, picture included, are fetched for the few that Choose drew.
        /// </summary>
        private List<UserRecord> Match(int self)
        {
            long money = AppData.apdat_?.GetMoney() ?? 0;
            GameDataRecord[] found = VelmoBase.ConnectGameDataSearch("friendid, number, s0", "pid=" + Pid() + ", ban=0, is_alive=1, reg_friend=1", null,
                "s0", money, money, money, SEARCH_COUNT, SEARCH_LOGIC);
            List<GameDataRecord> chosen = Choose(found, self, USER_MAX);
            var users = new List<UserRecord>();
            // With nobody drawn, the second call is skipped and the list is empty, which still
            // counts as success.
            if (chosen.Count == 0) return users;
            var asks = chosen.ConvertAll(c => new GameDataRecord(c.GetFriendId(), c.GetNumber(), "v1, s0, s1, d0, country, t_user.name", true));
            foreach (GameDataRecord r in VelmoBase.ConnectGameData(asks.ToArray())) users.Add(MatchedUser(r));
            return users;
        }

        /// <summary>Up to <paramref name="max"/> candidates drawn at random, never the player's own entry.</summary>
        internal static List<GameDataRecord> Choose(GameDataRecord[] candidates, int self, int max)
        {
            var weights = new int[candidates.Length];
            for (int i = 0; i < candidates.Length; i++) weights[i] = candidates[i].GetFriendId() == self ? 0 : WEIGHT_OTHER;
            var chosen = new List<GameDataRecord>();
            // Each round draws one candidate by weight. With weights 100, 0, 100 the sum is 200; a
            // draw of 150 passes the running totals 100 and 100 and stops at 200, taking the
            // third.
            for (int n = 0; n < max; n++)
            {
                int sum = 0;
                foreach (int w in weights) sum += w;
                // Nobody is left to draw, so fewer than max come back.
                if (sum < 1) break;
                int r = ext.util.Lib.Random(sum), total = 0;
                for (int i = 0; i < weights.Length; i++)
                {
                    total += weights[i];
                    if (r >= total) continue;
                    chosen.Add(candidates[i]);
                    // A zero weight adds nothing to the running total, so this entry cannot be
                    // drawn again.
                    weights[i] = 0;
                    break;
                }
            }
            return chosen;
        }

        private static UserRecord MatchedUser(GameDataRecord r)
        {
            var user = new UserRecord
            {
                friendId_ = r.GetFriendId(),
                number_ = r.GetNumber(),
                visitor_ = r.GetInteger("v1"),
                innName_ = r.GetString("s0"),
                country_ = r.GetString("country"),
                name_ = r.GetString("t_user.name"),
            };
            byte[] picture = r.GetData("d0");
            if (picture != null && picture.Length > 0) user.image_ = Image.Load(picture);
            string[] s1 = (r.GetString("s1") ?? "").Split(',');
            // "3,4,2,15000" gives year 3, month 4, week 2 and money 15000. With fewer than four
            // parts these fields stay 0; a part that is not a number throws and fails the whole
            // match.
            if (s1.Length >= 4)
            {
                user.year_ = int.Parse(s1[0], CultureInfo.InvariantCulture);
                user.month_ = int.Parse(s1[1], CultureInfo.InvariantCulture);
                user.week_ = int.Parse(s1[2], CultureInfo.InvariantCulture);
                user.money_ = long.Parse(s1[3], CultureInfo.InvariantCulture);
            }
            return user;
        }

        private List<UserRecord>[] Rank(string self)
        {
            GameDataRecord[][] lists = VelmoBase.ConnectGameDataRanking(self, "friendid, number, v0, t_user.name, s0", "pid=" + Pid() + ", ban=0, is_alive=1",
                "v0", TOPRANK_MAX.ToString(CultureInfo.InvariantCulture), true, null);
            var ranks = new List<UserRecord>[] { new List<UserRecord>(), new List<UserRecord>() };
            // Both lists exist whatever the service returns: a missing or null one leaves its list
            // empty.
            for (int i = 0; i < ranks.Length && i < lists.Length; i++)
            {
                if (lists[i] == null) continue;
                foreach (GameDataRecord r in lists[i])
                {
                    ranks[i].Add(new UserRecord
                    {
                        friendId_ = r.GetFriendId(),
                        number_ = r.GetNumber(),
                        visitor_ = r.GetInteger("v0"),
                        name_ = r.GetString("t_user.name") ?? "--",
                        innName_ = r.GetString("s0"),
                        rank_ = r.GetInteger("_rank"),
                    });
                }
            }
            return ranks;
        }

        // The town's data comes back but nothing shows it.
        private static void Download(UserRecord user) =>
            VelmoBase.ConnectGameData(new GameDataRecord(user.friendId_, user.number_, "v1=v1+1, d1, v1", true));
    }
}
